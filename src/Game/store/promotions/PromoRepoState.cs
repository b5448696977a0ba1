/// <summary>The player's relation to one promotion.</summary>
public enum PromoRepoState
{
    DEFAULT = 0,
    NEW = 1,
    ACTIVATED = 2,
    PURCHASED = 3,
    DISMISSED = 4,
}
