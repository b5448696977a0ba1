/// <summary>Base of the record-board dialogs.</summary>
public partial class LeaderboardDialogBase : DialogBase
{
}
