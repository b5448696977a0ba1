/// <summary>The five fixed game screens.</summary>
public enum ScreenID
{
    None = 0,
    Map = 1,
    Swag = 2,
    BusinessUpgrade = 3,
    Character = 4,
    Store = 5,
}
