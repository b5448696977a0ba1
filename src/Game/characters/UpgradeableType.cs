/// <summary>What levels up.</summary>
public enum UpgradeableType
{
    Business = 1,
    Character = 2,
    Costume = 3,
    TimeSkip = 4,
}
