using System;
using Corvantis.GenericStore;

/// <summary>The root player record: the switches and values kept for the player across contents.</summary>
public class UserData : GSObject
{
    public const string MUSIC_ON = "musicOn";
    public const string SFX_ON = "sfxOn";
    public const string LAST_SCREEN_ID = "lastScreenID";

    public const Content DEFAULT_CONTENT = Content.Permanent;

    private Content _contentMode = Content.None;
    [NonSerialized]
    private int _seasonIndex;
    [NonSerialized]
    private int _goal;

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

    public event Action<bool> onMusicChanged;

    public event Action<bool> onSfxChanged;

    /// <summary>The record of the controller's player; null while there is no player.</summary>
    public static UserData current => BaseGameController.user?.userData;

    public bool musicOn
    {
        get => GetProperty(true, MUSIC_ON);
        set
        {
            SetProperty(value, MUSIC_ON);
            onMusicChanged?.Invoke(value);
        }
    }

    public bool sfxOn
    {
        get => GetProperty(true, SFX_ON);
        set
        {
            SetProperty(value, SFX_ON);
            onSfxChanged?.Invoke(value);
        }
    }

    /// <summary>The active content; None until the services have started.</summary>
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

    /// <summary>The screen shown last, restored at the next start.</summary>
    public ScreenID lastScreenID
    {
        get => (ScreenID)GetProperty(0, LAST_SCREEN_ID);
        set => SetProperty((int)value, LAST_SCREEN_ID);
    }
}
