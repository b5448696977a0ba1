using System;
using Corvantis.GenericStore;

/// <summary>The root player record.</summary>
public class UserData : GSObject
{
    [NonSerialized]
    private Content _contentMode = Content.None;
    [NonSerialized]
    private int _seasonIndex;
    [NonSerialized]
    private int _goal;

    /// <summary>The currencies, as stored in the content.</summary>
    public enum Currency
    {
        None = -1,
        Cash = 0,
        HashCoins = 1,
        Liquor = 3,
        USD = 4,
    }

    /// <summary>Which content the player is in.</summary>
    public enum Content
    {
        None = -1,
        Permanent = 0,
        TimeLimitedEvent = 1,
    }

    /// <summary>The record of the controller's player; null while there is no player.</summary>
    public static UserData current => BaseGameController.user?.userData;

    /// <summary>The active content; none while the services start.</summary>
    public Content contentMode
    {
        get => _contentMode;
        set => _contentMode = value;
    }

    /// <summary>The player's season index in the active content.</summary>
    public int seasonIndex
    {
        get => _seasonIndex;
        set => _seasonIndex = value;
    }

    /// <summary>Goals completed in the three goal slots of the active content, added together.</summary>
    public int goal
    {
        get => _goal;
        set => _goal = value;
    }
}
