using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Core.Numbers;

/// <summary>
/// Core settings with denominations for 1000^0 … 1000^4 and the away-time terms in both languages.
/// Resets the registry and the term table afterwards.
/// </summary>
public abstract class NumberTextFixture : IDisposable
{
    /// <summary>Machine cultures whose own digits, separators, signs or casing differ; none may reach a player's text.</summary>
    protected static readonly string[] Machines = ["en-US", "de-DE", "fa-IR", "tr-TR"];

    protected const string English = LocalizationManager.Languages.English;
    protected const string Persian = LocalizationManager.Languages.Persian;

    protected NumberTextFixture()
    {
        LocalizationManager.ResetPackage();
        DataManager.instance.Reset();
        var core = new CoreConfigurationData();
        string[] shortForms = ["", "K", "M", "B", "T"];
        string[] longForms = ["", "thousand", "million", "billion", "trillion"];
        string[] persianShort = ["", "هزار", "م", "ب", "ت"];
        for (int k = 0; k < shortForms.Length; k++)
        {
            LocalizationManager.Terms.Set("denomination-short-" + k, persianShort[k], shortForms[k]);
            LocalizationManager.Terms.Set("denomination-long-" + k, persianShort[k], longForms[k]);
            core.denominations.Add(new Denomination(
                new LocalizableString("denomination-short-" + k), new LocalizableString("denomination-long-" + k)));
        }

        DataManager.instance.coreConfigurationData = core;
        LocalizationManager.Terms.Set("TEXT_DAYS_HOURS_MINUTES", "{0} روز {1} ساعت {2} دقیقه", "{0}d {1}h {2}m");
        LocalizationManager.Terms.Set("TEXT_HOURS_MINUTES", "{0} ساعت {1} دقیقه", "{0}h {1}m");
        LocalizationManager.Terms.Set("TEXT_MINUTES", "{0} دقیقه", "{0}m");
        LocalizationManager.Terms.Set("TEXT_SECONDS", "{0} ثانیه", "{0}s");
        LocalizationManager.Terms.Set("TEXT_HUD_XP_SYMBOL", "امتیاز ", "XP ");
    }

    /// <summary>The text in the game's language is the expected one on every machine culture.</summary>
    protected static void OnEveryMachine(string language, string expected, Func<string> text)
    {
        LocalizationManager.SetCurrentLanguage(language);
        foreach (string machine in Machines)
        {
            using var scope = new CultureScope(machine);
            Assert.Equal((machine, expected), (machine, text()));
        }
    }

    public virtual void Dispose()
    {
        DataManager.instance.Reset();
        LocalizationManager.ResetPackage();
        GC.SuppressFinalize(this);
    }
}
