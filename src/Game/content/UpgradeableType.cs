/// <summary>The kind of definition a card stands for.</summary>
public enum UpgradeableType
{
    Business = 1,
    Character = 2,
    Costume = 3,
    TimeSkip = 4,
}
