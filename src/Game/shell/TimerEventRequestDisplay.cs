/*
 * Fills the three texts from a trigger when the debug dialog calls Setup, and keeps the start time
 * and label so that the dialog can sort its rows by them. The texts are a snapshot: a later change
 * of the trigger does not reach them.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One row of the timer debug dialog: a trigger's label, the start of its period and when it fires.</summary>
public class TimerEventRequestDisplay : Component
{
    public Text _idText;
    public Text _startTimeText;
    public Text _endTimeText;

    private DateTime _startTime;
    private string _id;

    public DateTime startTime => _startTime;

    public string id => _id;

    public void Setup(TimerService.TimerEventRequest request)
    {
        _id = request.id;
        // The start is worked back from the finish, so a trigger due at 12:00:10 with a 10 second
        // period shows 12:00:00.
        _startTime = new DateTime(request.scheduledTime.Ticks - request.initialTimerDuration.Ticks, request.scheduledTime.Kind);
        SetText(_idText, _id);
        SetText(_startTimeText, DateText(_startTime));
        SetText(_endTimeText, DateText(request.scheduledTime));
    }

    internal static string DateText(DateTime value) => string.Format(LocalizationManager.FormattingCulture, "{0}", value);

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
