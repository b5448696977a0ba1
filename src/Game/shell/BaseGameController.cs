/// <summary>The persistent game controller.</summary>
public class BaseGameController
{
    /// <summary>The loaded or new player; none before the save has loaded.</summary>
    public static User user { get; set; }
}
