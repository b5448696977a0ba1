using System;
using Corvantis.GenericStore;

/// <summary>The root player record: the switches and values kept for the player across contents.</summary>
public class UserData : GSObject
{
    public const string MUSIC_ON = "musicOn";
    public const string SFX_ON = "sfxOn";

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
}
