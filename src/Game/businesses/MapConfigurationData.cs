using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>How the map screen builds itself from content: panel and strip templates, the special last business, rewards and event dialogs.</summary>
public class MapConfigurationData : DataAsset
{
    public const float DefaultBreakpointSequenceDelay = 0.25f;

    [SerializeField]
    private List<MapScreenCharacter> _mapScreenCharacters = new List<MapScreenCharacter>();
    [SerializeField]
    private int _mapCharacterSectionExtension;
    [SerializeField]
    private AssetReferencePrefab _cashBreakpointPrefab = new();
    [SerializeField]
    private AssetReferencePrefab _liquorBreakpointPrefab = new();
    [SerializeField]
    private AssetReferencePrefab _cardBreakpointPrefab = new();
    [SerializeField]
    private float _breakpointSequenceDelay = DefaultBreakpointSequenceDelay;
    [SerializeField]
    private AssetReferenceMapPanelPrefabList _mapPanelItemPrefabs = new();
    [SerializeField]
    private AssetReferenceMapPanelPrefabList _mapPanelItemEndPrefabs = new();
    [SerializeField]
    private AssetReferenceMapPanelPrefabList _mapPanelBGPrefabs = new();
    [SerializeField]
    private AssetReferenceMapPanelPrefabList _mapPanelBGEndPrefabs = new();
    [SerializeField]
    private AssetReferenceBusinessData _oilRefineryBusinessData = new();
    [SerializeField]
    private AssetReferencePrefab _mainCharacterPanel = new();
    [SerializeField]
    private AssetReferenceSprite _bottomMapSprite = new();
    [SerializeField]
    private TypeReference<DialogBase>[] _eventDialogTypes;

    private Dictionary<string, AssetReferenceCharacterData> _mapScreenCharactersLookupCache;
    private bool _mapPanelItemPreloaded;
    private bool _mapPanelItemEndPreloaded;
    private bool _mapPanelBGPreloaded;
    private bool _mapPanelBGEndPreloaded;
    private bool _bottomMapSpritePreloaded;

    public int mapCharacterSectionExtension => _mapCharacterSectionExtension;

    public SceneObject cashBreakpointPrefab => _cashBreakpointPrefab != null && _cashBreakpointPrefab.IsAssetPathAssigned ? _cashBreakpointPrefab.asset : null;

    public SceneObject liquorBreakpointPrefab => _liquorBreakpointPrefab != null && _liquorBreakpointPrefab.IsAssetPathAssigned ? _liquorBreakpointPrefab.asset : null;

    public SceneObject cardBreakpointPrefab => _cardBreakpointPrefab != null && _cardBreakpointPrefab.IsAssetPathAssigned ? _cardBreakpointPrefab.asset : null;

    /// <summary>Seconds between two breakpoint rewards of one panel; 0 or less means none.</summary>
    public float breakPointSequenceDelay => _breakpointSequenceDelay;

    public MapPanelPrefabList mapPanelItemPrefabs => _mapPanelItemPrefabs?.asset;

    public MapPanelPrefabList mapPanelItemEndPrefabs => _mapPanelItemEndPrefabs?.asset;

    public MapPanelPrefabList mapPanelBGPrefabs => _mapPanelBGPrefabs?.asset;

    public MapPanelPrefabList mapPanelBGEndPrefabs => _mapPanelBGEndPrefabs?.asset;

    /// <summary>The special last business of the column; none when the content names none.</summary>
    public BusinessData oilRefineryBusinessData =>
        _oilRefineryBusinessData == null || !_oilRefineryBusinessData.IsAssetPathAssigned ? null : _oilRefineryBusinessData.asset;

    public SceneObject mainCharacterPanel => _mainCharacterPanel?.asset;

    public Sprite bottomMapSprite => _bottomMapSprite?.asset;

    /// <summary>The character reference listed under the key; none for a key that is not listed.</summary>
    public AssetReferenceCharacterData GetMapScreenCharacterForKey(string key)
    {
        if (_mapScreenCharactersLookupCache == null)
        {
            _mapScreenCharactersLookupCache = new Dictionary<string, AssetReferenceCharacterData>(StringComparer.Ordinal);
            foreach (MapScreenCharacter entry in _mapScreenCharacters ?? new List<MapScreenCharacter>())
            {
                if (entry != null && !string.IsNullOrEmpty(entry.characterKey))
                {
                    _mapScreenCharactersLookupCache.TryAdd(entry.characterKey, entry.characterData);
                }
            }
        }

        return key != null && _mapScreenCharactersLookupCache.TryGetValue(key, out AssetReferenceCharacterData found) ? found : null;
    }

    /// <summary>Whether a listed event dialog class is exactly this type (a derived class does not count).</summary>
    public bool IsEventDialogType(Type type)
    {
        if (type == null || _eventDialogTypes == null)
        {
            return false;
        }

        foreach (TypeReference<DialogBase> listed in _eventDialogTypes)
        {
            if (listed != null && listed.type == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts loading the four template lists side by side; the handle ends when all are in.</summary>
    public Task Preload() => new Task(PreloadRoutine());

    private IEnumerator PreloadRoutine()
    {
        _mapPanelItemPreloaded = false;
        _mapPanelItemEndPreloaded = false;
        _mapPanelBGPreloaded = false;
        _mapPanelBGEndPreloaded = false;
        _ = new Task(PreloadList(_mapPanelItemPrefabs, () => _mapPanelItemPreloaded = true));
        _ = new Task(PreloadList(_mapPanelItemEndPrefabs, () => _mapPanelItemEndPreloaded = true));
        _ = new Task(PreloadList(_mapPanelBGPrefabs, () => _mapPanelBGPreloaded = true));
        _ = new Task(PreloadList(_mapPanelBGEndPrefabs, () => _mapPanelBGEndPreloaded = true));

        // The bottom sprite loads when it is first read.
        _bottomMapSpritePreloaded = true;
        while (!(_mapPanelItemPreloaded && _mapPanelItemEndPreloaded && _mapPanelBGPreloaded && _mapPanelBGEndPreloaded && _bottomMapSpritePreloaded))
        {
            yield return null;
        }
    }

    private static IEnumerator PreloadList(AssetReferenceMapPanelPrefabList reference, Action done)
    {
        yield return AssetReferenceLoads.LoadIfAssigned(reference);
        MapPanelPrefabList list = reference != null && reference.IsAssetLoaded ? reference.asset : null;
        if (list != null)
        {
            yield return list.Preload().coroutine;
        }

        done();
    }

    /// <summary>A character of the main-character panel under the key a panel slot names.</summary>
    [Serializable]
    public class MapScreenCharacter
    {
        public string characterKey = string.Empty;
        public AssetReferenceCharacterData characterData = new();
    }

    /// <summary>Gives the column's template lists and special business from memory; the tests build maps this way.</summary>
    /// <summary>Gives the three reward templates from memory; null leaves one without a template.</summary>
    internal void UseBreakpointRewardTemplates(SceneObject cash, SceneObject liquor, SceneObject card)
    {
        _cashBreakpointPrefab = Reference(cash);
        _liquorBreakpointPrefab = Reference(liquor);
        _cardBreakpointPrefab = Reference(card);
    }

    private static AssetReferencePrefab Reference(SceneObject template)
    {
        var reference = new AssetReferencePrefab(template == null ? string.Empty : "memory/" + template.Name);
        if (template != null)
        {
            reference.UseLoadedAsset(template);
        }

        return reference;
    }

    /// <summary>Gives the main-character panel's template and its characters from memory.</summary>
    internal void UseMainCharacters(SceneObject panel, params (string Key, CharacterData Character)[] characters)
    {
        _mainCharacterPanel = Reference(panel);
        _mapScreenCharacters = new List<MapScreenCharacter>();
        foreach ((string key, CharacterData character) in characters)
        {
            var entry = new MapScreenCharacter { characterKey = key, characterData = new AssetReferenceCharacterData("memory/" + key) };
            entry.characterData.UseLoadedAsset(character);
            _mapScreenCharacters.Add(entry);
        }

        _mapScreenCharactersLookupCache = null;
    }

    internal void UseTemplates(MapPanelPrefabList panels, MapPanelPrefabList endPanels, MapPanelPrefabList strips, MapPanelPrefabList endStrips, BusinessData special)
    {
        _mapPanelItemPrefabs.UseLoadedAsset(panels);
        _mapPanelItemEndPrefabs.UseLoadedAsset(endPanels);
        _mapPanelBGPrefabs.UseLoadedAsset(strips);
        _mapPanelBGEndPrefabs.UseLoadedAsset(endStrips);
        _oilRefineryBusinessData = new AssetReferenceBusinessData(special == null ? string.Empty : special.Name + ".asset");
        if (special != null)
        {
            _oilRefineryBusinessData.UseLoadedAsset(special);
        }
    }
}
