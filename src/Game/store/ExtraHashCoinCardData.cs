using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>An extra hash-coin offer of the store.</summary>
public class ExtraHashCoinCardData : DataAsset
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _displayBtnText = new();
    [SerializeField]
    private int _templateIndex;

    public string displayName => _displayName;

    public string displayBtnText => _displayBtnText;

    /// <summary>The index into the store's extra-offer templates.</summary>
    public int TemplateIndex => _templateIndex;
}
