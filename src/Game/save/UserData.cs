using Corvantis.GenericStore;

/// <summary>The root record of the player's game (so far: the currencies, the contents and the active content mode).</summary>
public class UserData : GSObject
{
    public const Content DEFAULT_CONTENT = Content.Permanent;

    private Content _contentMode = Content.None;

    public enum Currency
    {
        None = -1,
        Cash = 0,
        HashCoins = 1,
        Liquor = 3,
        USD = 4,
    }

    public enum Content
    {
        None = -1,
        Permanent = 0,
        TimeLimitedEvent = 1,
    }

    /// <summary>The current player's record; null while there is no player.</summary>
    public static UserData current { get; internal set; }

    /// <summary>The active content.</summary>
    public Content contentMode
    {
        get => _contentMode;
        set => _contentMode = value;
    }
}
