/// <summary>The dialogs a tutorial can wait to see closed.</summary>
public enum ActionableCloseDialogs
{
    AutomateBusiness = 0,
}
