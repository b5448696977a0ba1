/// <summary>A costume card only to look at: no press, no badges and no count-up.</summary>
public class NonInteractableCostumeCardDisplay : CostumeCardDisplay
{
    public override void HandleCardPressed()
    {
    }

    public override void SetAffordableNotificationState(bool state)
    {
    }

    public override void SetNewNotificationState(bool state)
    {
    }

    public override void SetCardTimer()
    {
    }
}
