using System;
using Corvantis.Services.Localization;
using Debug = Corvantis.Core.Debug;

/// <summary>Formats the social views' texts in the game's language; a translation with a broken placeholder shows as written.</summary>
public static class SocialText
{
    public static string Format(string format, params object[] args)
    {
        if (string.IsNullOrEmpty(format))
        {
            return string.Empty;
        }

        try
        {
            return string.Format(LocalizationManager.FormattingCulture, format.Replace("\\n", "\n"), args);
        }
        catch (FormatException e)
        {
            Debug.LogWarningFormat("[SocialText] The text \"{0}\" does not format: {1}", format, e.Message);
            return format;
        }
    }
}
