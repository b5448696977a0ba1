/// <summary>The persistent game controller.</summary>
public class BaseGameController
{
    /// <summary>The loaded or new player; none before the save has loaded.</summary>
    public static User user { get; set; }

    private static BuildSettings _buildSettings;

    /// <summary>The build's settings, loaded on first use.</summary>
    public static BuildSettings buildSettings
    {
        get => _buildSettings ??= BuildSettings.Load();
        set => _buildSettings = value;
    }
}
