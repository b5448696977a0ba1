using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields.
#pragma warning disable CS0649

/// <summary>Authoring settings of one language; nothing in the game reads them.</summary>
public class LocalizationLanguage : DataAsset
{
    [SerializeField]
    private bool _allowEmptyStrings;

    [SerializeField]
    private string _systemLanguage = string.Empty;

    public bool allowEmptyStrings => _allowEmptyStrings;

    public string systemLanguage => _systemLanguage;
}
