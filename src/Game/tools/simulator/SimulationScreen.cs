/*
 * Polls the simulator, the game clock and the report builder on each update and copies their state
 * into the labels and the fill bar. A label is written again only when its value differs from the
 * one last shown, which the private fields remember. A change of language clears that memory, so
 * the captions, the time and the run number are all written anew.
 */
using System;
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Corvantis.Services.Localization;

namespace Corvantis.Simulator;

/// <summary>The simulator's only screen: the run's remaining game time, the run number and its progress.</summary>
public class SimulationScreen : Component
{
    public const string CompletedTerm = "SIMULATION_COMPLETED";

    public Simulator simulator;
    public Text remainingTimeText;
    public Text runNumberText;
    public Image progressFill;
    public Text titleText;
    public Text runCaptionText;

    private string _shownRemaining;
    private string _shownLanguage;
    private int _shownRun = -1;

    protected override void Update()
    {
        TimerService clock = TimerService.instance;
        Simulator sim = EngineObject.IsNull(simulator) ? Simulator.instance : simulator;
        if (clock == null || sim == null)
        {
            return;
        }

        // The term table and the player's language arrive with the content, after the screen was built.
        string language = LocalizationManager.PackageLanguage;
        if (language != _shownLanguage)
        {
            _shownLanguage = language;
            _shownRemaining = null;
            _shownRun = -1;
            Caption(titleText, SimulatorScene.TitleTerm);
            Caption(runCaptionText, SimulatorScene.RunTerm);
        }

        // The countdown needs both time left and a running simulation; in every other state the
        // completed term is shown.
        TimeSpan remaining = sim.duration - clock.simulationTime;
        string text = remaining > TimeSpan.Zero && clock.isSimulationRunning
            ? FormattingUtilities.GetFormattedFriendlyTime(remaining)
            : Term(CompletedTerm);
        if (remainingTimeText != null && text != _shownRemaining)
        {
            _shownRemaining = text;
            remainingTimeText.Value = text;
        }

        // Without a report builder the run shows as 0, which still differs from the initial -1 and
        // so is written once.
        int run = ReportBuilder.instance?.currRun ?? 0;
        if (runNumberText != null && run != _shownRun)
        {
            _shownRun = run;
            runNumberText.Value = LocalizationManager.FormattingCulture.Number(run, "0");
        }

        if (progressFill != null)
        {
            progressFill.FillAmount = sim.SimulationCompletionPercent();
        }
    }

    private static void Caption(Text label, string term)
    {
        if (label != null)
        {
            label.Value = Term(term);
        }
    }

    private static string Term(string term)
    {
        // A missing term gives an empty label instead of the marker text. SimulationScreen's
        // captions and its completed text both come through here.
        string value = LocalizationManager.GetLocalizedTerm(term, LocalizationManager.PackageLanguage);
        return value == LocalizationManager.MISSING ? string.Empty : value;
    }
}
