/// <summary>Which businesses a character's perks act on.</summary>
public enum BusinessInfluence
{
    TapPower = 0,
    One = 1,
    All = 2,
}
