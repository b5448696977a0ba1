/// <summary>A character card only to look at: presses do nothing and the affordable badge keeps its template state.</summary>
public class NonInteractableCharacterCardDisplay : CharacterCardDisplay
{
    public override void HandleCardPressed()
    {
    }

    public override void SetAffordableNotificationState(bool state)
    {
    }
}
