using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>An event's skin of a costume; it answers empty texts and no template, so a skin changes nothing.</summary>
[RecordType]
public class CostumeSkinData : AbstractSkin<CostumeData>
{
    [SerializeField]
    private AssetReferencePrefab _display = new();
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _description = new();

    public CostumeDisplay display => null;

    public string displayName => string.Empty;

    public string description => string.Empty;
}
