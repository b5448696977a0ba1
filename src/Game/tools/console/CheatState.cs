/// <summary>Whether the cheat console is open.</summary>
public enum CheatState
{
    Active = 0,
    Inactive = 1,
}
