/// <summary>The buttons of an event dialog.</summary>
public enum ActionableDialogButtons
{
    Confirm = 0,
    Cancel = 1,
    Close = 2,
}
