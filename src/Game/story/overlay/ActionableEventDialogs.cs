/// <summary>The event dialogs a tutorial can address.</summary>
public enum ActionableEventDialogs
{
    ReturnToMainGame = 0,
}
