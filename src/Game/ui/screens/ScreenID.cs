/// <summary>The five full-size screens of the game.</summary>
public enum ScreenID
{
    None = 0,
    Map = 1,
    Swag = 2,
    BusinessUpgrade = 3,
    Character = 4,
    Store = 5,
}
