/// <summary>The finale boss's crate: it opens once told to, without the crowbar.</summary>
public class FinaleCrateDialog : CrateDialog
{
    /// <summary>Opens the crate and shows the first card.</summary>
    public void AdvanceSequence() => OpenCrate();
}
