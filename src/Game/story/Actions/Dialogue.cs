/*
 * Performs one line of story dialogue through the plot point delegate. Perform shows the text,
 * waits for input, reports how long the line was up and then takes the balloon down. The preview
 * pair does the showing and the hiding as two separate calls, without waiting or reporting.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>One spoken line: shown in the speaker's balloon until the player taps.</summary>
[RecordType]
public class Dialogue : PlotPointAction
{
    public enum OffscreenBubbleType
    {
        Normal = 0,
        SpikySmall = 1,
        SpikyLarge = 2,
    }

    [SerializeField]
    [ContextCharacter]
    private string _character = string.Empty;

    [SerializeField]
    private LocalizableString _text = new LocalizableString();

    [SerializeField]
    private OffscreenBubbleType _offscreenBubbleType;

    public string character
    {
        get => _character;
        set => _character = value ?? string.Empty;
    }

    public string text => _text?.GetLocalized() ?? string.Empty;

    public OffscreenBubbleType offscreenBubbleType
    {
        get => _offscreenBubbleType;
        set => _offscreenBubbleType = value;
    }

    public void SetTextKey(string key) => _text = new LocalizableString(key);

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // Sharing is allowed only while the line is up; the end of Perform withdraws it again.
        plotPointDelegate.shareAllowed = true;
        plotPointDelegate.SetDialogueText(_character, text, _offscreenBubbleType);
        // While input is delayed the button is not switched on here, though the routine still goes
        // on to wait for input.
        if (!plotPointDelegate.inputIsDelayed)
        {
            plotPointDelegate.SetContinueButtonActive(true);
        }

        // Taken after the text is set and before the wait, so the difference reported below is the
        // time spent waiting on this line.
        float shownAt = Time.RealtimeSinceStartup;
        yield return plotPointDelegate.WaitForInput();

        // The sequence that owns the action is preferred, with the delegate's own data as the
        // fallback. If both are null no event is sent, but the cleanup still runs.
        PlotPointSequenceData sequence = owningData ?? plotPointDelegate.data;
        if (sequence != null)
        {
            Orvell.Instance.SendEvent(new PlotPointDialogViewedEvent(
                sequence.Name, 0, sequence.GetDialogActionIndex(this), sequence.GetTotalDialogActions(), Time.RealtimeSinceStartup - shownAt));
        }

        plotPointDelegate.SetContinueButtonActive(false);
        plotPointDelegate.ShowCharacterBubble(_character, false, _offscreenBubbleType);
        plotPointDelegate.shareAllowed = false;
    }

    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate) =>
        plotPointDelegate.SetDialogueText(_character, text, _offscreenBubbleType);

    public override void CompletePreviewPerform(IPlotPointDelegate plotPointDelegate) =>
        plotPointDelegate.ShowCharacterBubble(_character, false, _offscreenBubbleType);
}
