using System;
using Corvantis.Services.Localization;

/// <summary>A business's payout, cycle and payout per second at its current multipliers, as the upgrade screen writes them.</summary>
public readonly struct BusinessFigures
{
    private BusinessFigures(double payout, double cycle, bool perSecondShown)
    {
        Payout = payout;
        Cycle = cycle;
        PerSecondShown = perSecondShown;
    }

    public double Payout { get; }

    public double Cycle { get; }

    /// <summary>Only a built business with auto-collect earns by the second.</summary>
    public bool PerSecondShown { get; }

    /// <summary>An instant cycle pays its whole payout per second rather than dividing by zero.</summary>
    public double PerSecond => Cycle > 0 ? Payout / Cycle : Payout;

    /// <summary>A cycle whose length the content got wrong never ends and pays nothing.</summary>
    public bool Endless => double.IsInfinity(Cycle);

    public string PayoutText => Number(Payout);

    public static BusinessFigures Of(Business business)
    {
        BusinessData data = business.businessData;
        int level = business.level;
        double payout = data?.GetPayout(level, business.payoutMultiplier) ?? 0;
        double cycle = data?.GetTimerDuration(level, business.timerReductionMultiplier) ?? 0;
        return new BusinessFigures(payout, cycle, business.isBuilt && business.hasAutoCollect);
    }

    public string PerSecondText(string notApplicable) => PerSecondShown && !Endless ? Number(PerSecond) : notApplicable;

    /// <summary>Under a minute the seconds with two decimals; from a minute on the friendly time.</summary>
    public string CycleText(bool spaced, string notApplicable)
    {
        if (Endless)
        {
            return notApplicable;
        }

        if (Cycle >= 60)
        {
            TimeSpan span = Cycle < TimeSpan.MaxValue.TotalSeconds ? TimeSpan.FromSeconds(Cycle) : TimeSpan.MaxValue;
            return spaced ? FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(span) : FormattingUtilities.GetFormattedFriendlyTime(span);
        }

        return string.Format(LocalizationManager.FormattingCulture, "{0:0.00}", Cycle) + "s";
    }

    private static string Number(double amount) => FormattingUtilities.GetFormattedNumber(amount, false, true, 2, true, false);
}
