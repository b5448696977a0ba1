/// <summary>The purchase dialogs whose buy button a tutorial can address.</summary>
public enum ActionableConfirmDialogs
{
    AutomateBusiness = 0,
    StoreLiquorBuy = 1,
    StoreTrunkBuy = 2,
    UpgradeBusinessAutomation = 3,
    StoreTimeSkipBuy = 4,
}
