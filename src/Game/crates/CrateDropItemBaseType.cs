/// <summary>The kind of one row of a crate's drop rates.</summary>
public enum CrateDropItemBaseType
{
    Character = 0,
    CharacterCards = 1,
    Costume = 2,
    CostumeCards = 3,
    BusinessCards = 5,
    Currency = 6,
}
