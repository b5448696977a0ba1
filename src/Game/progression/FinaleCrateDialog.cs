/// <summary>The finale boss's crate: it opens step by step once told to.</summary>
public class FinaleCrateDialog : CrateDialog
{
    protected override void StartSequence()
    {
    }

    /// <summary>Starts the step-by-step opening.</summary>
    public void AdvanceSequence() => StartRoutine(RevealItems());
}
