/// <summary>Flags the presentations publish so that the rest of the game stays out of their way.</summary>
public partial class ScreenManager
{
    public bool inCharacterRevealSequence;
    public bool inBusinessSparkleSequence;
    public bool hideHudOnMap;
    public bool inCharacterPlotPoint;
    public bool inOffSeasonDialog;
    public bool inTimeSkipRevealSequence;

    private bool _inNewCharacterPresentation;

    public bool inNewCharacterPresentation => _inNewCharacterPresentation;

    /// <summary>The character's unlock story has ended.</summary>
    public void FinishedCharacterPlotPoint() => inCharacterPlotPoint = false;

    /// <summary>The new-character dialog's animation has finished.</summary>
    public void NewCharacterSequenceDone() => _inNewCharacterPresentation = false;
}
