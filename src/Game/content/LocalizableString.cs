using System;
using Tarnwick.Engine;

namespace Corvantis.Services.Localization;

/// <summary>A term key embedded in content records; its text form is the translation in the current language.</summary>
[Serializable]
public class LocalizableString
{
    public static readonly string DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING = "MISSING LOCALIZATION";

    [SerializeField]
    private string _guid = string.Empty;

    public LocalizableString()
    {
    }

    public LocalizableString(string guid)
    {
        _guid = guid ?? string.Empty;
    }

    public string guid => _guid;

    public void Reset() => _guid = string.Empty;

    public static implicit operator string(LocalizableString value) =>
        value == null ? DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING : LocalizationManager.GetLocalized(value._guid);

    public string GetLocalized() => LocalizationManager.GetLocalized(_guid);

    /// <summary>The translation with each backslash-n turned into a line break, then composite-formatted.</summary>
    public string FormatLocalized(params object[] args) =>
        string.Format(LocalizationManager.FormattingCulture, GetLocalized().Replace("\\n", "\n"), args);

    public override string ToString() => this;
}
