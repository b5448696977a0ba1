/// <summary>The three main characters; None for every other character.</summary>
public enum SpecialCharacter
{
    None = 0,
    Pemrose = 1,
    Tuppin = 2,
    Dorrin = 3,
}
