/*
 * Puts a character on stage by finding an object for it and passing that to the delegate with the
 * slot name, the character name and the flip flag. The costume reference is tried first and the
 * character data only when the costume yields no object. Costume reads go through
 * CostumeReference, which also takes over a reference stored in the older field.
 */
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Places a character's object in a slot of the scene template.</summary>
[RecordType]
[PlotPointListedAction]
public class SetUpSlot : PlotPointAction
{
    [SerializeField]
    [ContextSlot]
    private string _slotName = string.Empty;

    [SerializeField]
    [ContextCharacter]
    private string _characterName = string.Empty;

    [SerializeField]
    private AssetReferencePrefab _costumeAssetReference = new AssetReferencePrefab();

    [SerializeField]
    private AssetReferenceCharacterData _characterDataAssetReference = new AssetReferenceCharacterData();

    [SerializeField]
    private bool _flip;

    /// <summary>Content written before the costume field got its name.</summary>
    [SerializeField]
    private AssetReferencePrefab _characterPrefabAssetReference;

    public string slotName
    {
        get => _slotName;
        set => _slotName = value ?? string.Empty;
    }

    public string characterName
    {
        get => _characterName;
        set => _characterName = value ?? string.Empty;
    }

    public AssetReferencePrefab costumeAssetReference
    {
        // Reading can change state: it may move the older prefab reference into the costume field.
        get => CostumeReference();
        set => _costumeAssetReference = value;
    }

    public AssetReferenceCharacterData characterDataAssetReference
    {
        get => _characterDataAssetReference;
        set => _characterDataAssetReference = value;
    }

    public bool flip
    {
        get => _flip;
        set => _flip = value;
    }

    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
        SceneObject placed = LoadCostumeObject();
        if (placed != null)
        {
            // A costume's display holder stands on stage as its puppet; any other object stands as it is.
            CostumeDisplay display = placed.GetComponent<CostumeDisplay>();
            if (display != null)
            {
                // A display holder without a puppet leaves this null. The character data is not
                // tried then, since that branch is only for a costume that gave no object.
                placed = display.puppetPrefab;
            }
        }
        else
        {
            placed = LoadCharacter()?.puppetPrefab;
        }

        // With nothing to place the delegate is not called, so the slot stays as it was.
        if (placed == null)
        {
            return;
        }

        plotPointDelegate.SetUpSlot(_slotName, _characterName, placed, _flip);
    }

    /// <summary>
    /// Returns null when no path is assigned; otherwise loads the asset before reading it.
    /// </summary>
    private CharacterData LoadCharacter()
    {
        if (_characterDataAssetReference == null || !_characterDataAssetReference.IsAssetPathAssigned)
        {
            return null;
        }

        _characterDataAssetReference.Load();
        return _characterDataAssetReference.asset;
    }

    private AssetReferencePrefab CostumeReference()
    {
        // The older reference is used only when the costume field has no path and the older one
        // has. An assigned costume therefore wins, and the older reference stays where it is.
        if ((_costumeAssetReference == null || !_costumeAssetReference.IsAssetPathAssigned) && _characterPrefabAssetReference != null && _characterPrefabAssetReference.IsAssetPathAssigned)
        {
            _costumeAssetReference = _characterPrefabAssetReference;
            // Cleared so the move happens once. Otherwise a costume later set to null would be
            // filled from the old reference again.
            _characterPrefabAssetReference = null;
        }

        return _costumeAssetReference;
    }

    /// <summary>
    /// Reads the costume through CostumeReference so that older content loads too, and returns null
    /// when neither field has a path.
    /// </summary>
    private SceneObject LoadCostumeObject()
    {
        AssetReferencePrefab costume = CostumeReference();
        if (costume == null || !costume.IsAssetPathAssigned)
        {
            return null;
        }

        costume.Load();
        return costume.asset;
    }
}
