using Tarnwick.Engine;

/// <summary>Authoring holder of a story dialog to try sequences on.</summary>
public class PlotPointTestController : Component
{
    [SerializeField]
    private PlotPointDialog _plotPointDialog;

    public PlotPointDialog plotPointDialog
    {
        get => _plotPointDialog;
        set => _plotPointDialog = value;
    }
}
