/// <summary>The three bottom HUD screen buttons a tutorial can address.</summary>
public enum BottomHudButtons
{
    BusinessUpgradeScreenButton = 0,
    CharacterUpgradeScreenButton = 1,
    StoreScreenButton = 2,
}
