/// <summary>The screens whose close button a tutorial can address.</summary>
public enum ActionableCloseButtonScreens
{
    BusinessUpgradeScreen = 0,
    StoreScreen = 1,
    CharacterScreen = 2,
}
