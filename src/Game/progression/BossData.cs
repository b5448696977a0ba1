using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The definition of an earlier business boss; kept so that older content and saves still read.</summary>
public class BossData : DataAsset
{
    public const string LargeChild = "Large";
    public const string SmallChild = "Small";

    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private AssetReferencePrefab _characterPrefab = new();
    [SerializeField]
    private Sprite _largeSprite;
    [SerializeField]
    private Sprite _smallSprite;
    [SerializeField]
    private LocalizableString _description = new();
    [SerializeField]
    private int _bossHealth;
    [SerializeField]
    private int _bossFightDuration;
    [SerializeField]
    private LocalizableString _playerLostDescription = new();
    [SerializeField]
    private LocalizableString _dorrinsDescription = new();
    [SerializeField]
    private LocalizableString _pemrosesDescription = new();
    [SerializeField]
    private LocalizableString _tuppinDescription = new();

    public string displayName => _displayName;

    public SceneObject characterPrefab => _characterPrefab?.asset;

    /// <summary>Unset, it is the image of the figure's "Large" child, remembered after the first read.</summary>
    public Sprite largeSprite => _largeSprite ??= ChildSprite(LargeChild);

    public Sprite smallSprite => _smallSprite ??= ChildSprite(SmallChild);

    public string description => _description;

    public int bossHealth => _bossHealth;

    public int bossFightDuration => _bossFightDuration;

    public string playerLostDescription => _playerLostDescription;

    public string dorrinsDescription => _dorrinsDescription;

    public string pemrosesDescription => _pemrosesDescription;

    public string tuppinDescription => _tuppinDescription;

    private Sprite ChildSprite(string child)
    {
        SceneObject figure = characterPrefab;
        return figure?.Find(child)?.GetComponent<Image>()?.Sprite;
    }
}
