/*
 * Shows a link code on the old device and counts its validity down once a second. Awake fills the
 * fixed texts, Initialize then supplies the code and starts the countdown, and onCodeExpired is
 * raised when the count reaches zero. Closing the dialog stops the routine, so a closed dialog
 * raises no expiry.
 */
using System;
using System.Collections;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The old device's code with its countdown; when the time is up it says so, unless it was closed first.</summary>
public class LinkOldDeviceDialog : LinkDialogBase
{
    public const string LookupKey = "LinkOldDeviceDialog";

    public Text _enterCodeLabel;
    public Text _code;
    public Text _codeValidityTitle;
    public Text _codeExpiryTimer;
    public Text _notes;

    private Routine _countdown;

    public event Action onCodeExpired;

    protected override void Awake()
    {
        base.Awake();
        SetText(_content, Texts?.linkOldDeviceDialogContent);
        SetText(_enterCodeLabel, Texts?.linkOldDeviceDialogCodeLabel);
        SetText(_code, string.Empty);
        SetText(_codeValidityTitle, Texts?.linkOldDeviceDialogValidityTitle);
        SetText(_codeExpiryTimer, string.Empty);
        SetText(_notes, Texts?.linkOldDeviceDialogNotes);
    }

    public void Initialize(string code, int expiryTimeSeconds)
    {
        SetText(_code, code ?? string.Empty);
        // A repeated call must stop the earlier countdown first, or two routines would write the
        // same timer and each raise the event.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown(expiryTimeSeconds));
    }

    protected override void OnClosed(DialogBase dialog)
    {
        StopRoutine(_countdown);
        _countdown = null;
        base.OnClosed(dialog);
    }

    private IEnumerator Countdown(int expiryTimeSeconds)
    {
        TimeSpan remaining = TimeSpan.FromSeconds(expiryTimeSeconds);
        int left = expiryTimeSeconds;
        var second = new WaitForSeconds(1f);
        // With 3 seconds the timer reads 3, 2 and 1, each for a second, and the event follows
        // without a zero being shown. Zero or less skips the loop and raises it at once.
        while (left > 0)
        {
            SetText(_codeExpiryTimer, TimerText(remaining));
            remaining -= TimeSpan.FromSeconds(1);
            left--;
            yield return second;
        }

        // Cleared before the event, because a handler may close the dialog and OnClosed would then
        // stop the routine that is still running here.
        _countdown = null;
        onCodeExpired?.Invoke();
    }

    private static string TimerText(TimeSpan remaining)
    {
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        string format = Texts?.linkOldDeviceDialogExpiryTimer;
        try
        {
            // The catalogue text receives minutes as {0} and seconds as {1}; the fallback turns 65
            // seconds into 1:05. A text that asks for {2} throws and lands in the catch below.
            return string.Format(culture, string.IsNullOrEmpty(format) ? "{0}:{1:00}" : format, remaining.Minutes, remaining.Seconds);
        }
        catch (FormatException)
        {
            // A broken catalogue text still leaves a readable time.
            return string.Format(culture, "{0}:{1:00}", remaining.Minutes, remaining.Seconds);
        }
    }
}
