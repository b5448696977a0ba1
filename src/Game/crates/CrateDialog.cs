/// <summary>The crate opening dialog.</summary>
public class CrateDialog : DialogBase
{
    /// <summary>Which crate art a crate shows.</summary>
    public enum ChestArt
    {
        None = 0,
        Bronze = 1,
        Silver = 2,
        Gold = 3,
        Police01 = 4,
        Police02 = 5,
        Police03 = 6,
        Police04 = 7,
        Timed = 8,
        Legendary = 9,
    }
}
