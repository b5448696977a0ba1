/*
 * Lists the scheduled triggers as rows under both clock readings, all taken at the moment Refresh
 * runs. CreateTimerTrigger puts a repeating trigger on the same game clock that the dialog
 * displays, and its callback empties the container and builds the rows again, so the dialog's own
 * trigger appears in the list too. The dialog owns that trigger and must take it off the schedule
 * on closing or destruction, because the service holds the callback until then.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>A developer view of the game clock beside the device clock and of every scheduled trigger.</summary>
public class TimerServiceDebugDialog : DialogBase
{
    public const string RefreshTriggerId = "DEBUG DIALOG TIMER REFRESH";

    public Text _timerServiceNowText;
    public Text _systemNowText;
    public SceneObject _requestItemPrefab;
    public SceneObject _requestItemContainer;

    /// <summary>
    /// Refresh replaces this list instead of emptying it, so a list read earlier through
    /// requestDisplays keeps its old rows.
    /// </summary>
    private List<TimerEventRequestDisplay> _requestDisplays = new List<TimerEventRequestDisplay>();
    private TimerService.TimerEventRequest _timerTrigger;

    public IReadOnlyList<TimerEventRequestDisplay> requestDisplays => _requestDisplays;

    public void Initialize() => Refresh();

    /// <summary>
    /// Adds rows without removing those already shown; a repeated call needs Clear first, as in
    /// OnTriggerComplete.
    /// </summary>
    public void Refresh()
    {
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        SetText(_timerServiceNowText, TimerEventRequestDisplay.DateText(clock.now));
        SetText(_systemNowText, TimerEventRequestDisplay.DateText(WallClock.Now));
        _requestDisplays = new List<TimerEventRequestDisplay>();
        if (_requestItemPrefab != null)
        {
            foreach (TimerService.TimerEventRequest request in clock.GetAllTimerEventRequests())
            {
                SceneObject row = EngineObject.Instantiate(_requestItemPrefab);
                TimerEventRequestDisplay display = row.GetComponent<TimerEventRequestDisplay>();
                if (display == null)
                {
                    // An instance without the display component cannot be filled, and it has no
                    // place in the container yet, so it is destroyed here.
                    EngineObject.Destroy(row);
                    continue;
                }

                display.Setup(request);
                _requestDisplays.Add(display);
            }
        }

        // Equal starts by label in the language's order; an unlabelled trigger counts as smaller.
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        _requestDisplays = _requestDisplays
            .OrderBy(d => d.startTime)
            .ThenBy(d => d.id, Comparer<string>.Create((a, b) => string.Compare(a, b, culture, System.Globalization.CompareOptions.None)))
            .ToList();
        // Parenting waits until after the sort so that the rows enter the container in sorted
        // order.
        foreach (TimerEventRequestDisplay display in _requestDisplays)
        {
            display.SceneObject.SetParent(_requestItemContainer, false);
        }
    }

    /// <summary>
    /// Takes a new reading of the device clock but leaves the server offset as it is; the texts
    /// change only at the next Refresh.
    /// </summary>
    public void ForceSyncTimer() => TimerService.instance?.ForceUpdateNow();

    /// <summary>Keeps the list fresh every second; a second press keeps the one trigger.</summary>
    public void CreateTimerTrigger()
    {
        TimerService clock = TimerService.instance;
        if (clock == null || _timerTrigger != null)
        {
            return;
        }

        DateTime now = clock.now;
        // Started at 12:00:00 it first fires at 12:00:01, and the service then moves it on by the
        // same second to 12:00:02.
        _timerTrigger = clock.CreateTrigger(now, now.AddSeconds(1), OnTriggerComplete, true);
        // CreateTrigger takes no label, so it is set afterwards; the schedule is keyed by time and
        // is not affected.
        _timerTrigger.id = RefreshTriggerId;
    }

    public void OnTriggerComplete()
    {
        Clear();
        Refresh();
    }

    public void Clear()
    {
        if (_requestItemContainer == null)
        {
            return;
        }

        while (_requestItemContainer.ChildCount > 0)
        {
            SceneObject child = _requestItemContainer.GetChild(0);
            // Detaching the child is what brings ChildCount down, so the loop does not depend on
            // when Destroy takes effect.
            child.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        if (_timerTrigger != null)
        {
            TimerService.instance?.DeleteEventRequest(_timerTrigger);
            // With the field empty, a later OnDestroy has nothing left to remove and
            // CreateTimerTrigger can start a new trigger.
            _timerTrigger = null;
        }

        base.OnClosed(dialog);
    }

    // A dialog taken down without closing (a reset) must not leave its refresh firing.
    protected override void OnDestroy()
    {
        if (_timerTrigger != null)
        {
            TimerService.instance?.DeleteEventRequest(_timerTrigger);
            _timerTrigger = null;
        }

        base.OnDestroy();
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
