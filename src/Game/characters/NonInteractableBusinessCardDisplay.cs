/// <summary>A business card only to look at: presses do nothing.</summary>
public class NonInteractableBusinessCardDisplay : BusinessCardDisplay
{
    public override void HandleCardPressed()
    {
    }
}
