using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>An authoring record for reskinning a promotion; the game reads nothing from it, so its accessors answer empty.</summary>
[Tarnwick.Engine.Assets.RecordType]
public class PromoSkinData : AbstractSkin<PromoData>
{
    [SerializeField]
    private LocalizableString _lastChanceDialogTitle = new();
    [SerializeField]
    private LocalizableString _lastChanceDialogButtonText = new();
    [SerializeField]
    private LocalizableString _lastChanceDialogContent = new();
    [SerializeField]
    private LocalizableString _subtitle = new();
    [SerializeField]
    private AssetReferenceSprite _closedCrateIcon = new();
    [SerializeField]
    private AssetReferenceSprite _openCrateIcon = new();
    [SerializeField]
    private Color _backgroundColor;
    [SerializeField]
    private bool _displaySubtitle;

    public string lastChanceDialogTitle => string.Empty;

    public string lastChanceDialogButtonText => string.Empty;

    public string lastChanceDialogContent => string.Empty;

    public string subtitle => string.Empty;

    public Sprite closedCrateIcon => null;

    public Sprite openCrateIcon => null;

    public bool displaySubititle => false;
}
