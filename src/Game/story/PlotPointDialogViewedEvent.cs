/*
 * Carries the figures for one viewed story line, fixed at construction, and writes them into the
 * event table when AddEventData is called.
 */
using System.Collections.Generic;

/// <summary>The "dialogEvent" record: one story line the player read, and for how long.</summary>
public class PlotPointDialogViewedEvent : QmwOrvellEvent
{
    public const int PLOT_POINT_NAME_SIZE = 64;

    private readonly string _plotPointName;
    private readonly int _plotPointNumber;
    private readonly int _dialogScreenNumber;
    private readonly int _totalDialogScreens;
    private readonly float _duration;

    public PlotPointDialogViewedEvent(string plotPointName, int plotPointNumber, int dialogScreenNumber, int totalDialogScreens, float duration)
        : base("dialogEvent")
    {
        // A null name is recorded as empty text, and the size constant is passed on as the limit
        // for the name.
        _plotPointName = FormatString(plotPointName ?? string.Empty, PLOT_POINT_NAME_SIZE);
        _plotPointNumber = plotPointNumber;
        _dialogScreenNumber = dialogScreenNumber;
        _totalDialogScreens = totalDialogScreens;
        // Whole units only, rounded down: 3.9 is recorded as 3.
        _duration = (float)System.Math.Floor(duration);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        // The base fills the table first, so the keys below win if a name occurs twice.
        base.AddEventData(table);
        table["name"] = _plotPointName;
        table["plot_point"] = _plotPointNumber;
        table["dialog_screen"] = _dialogScreenNumber;
        table["total_dialog"] = _totalDialogScreens;
        table["duration"] = _duration;
    }
}
