/// <summary>A notification channel: id, name, description and importance (0, 2, 3 or 4; 3 is the default).</summary>
public sealed class LocalNotificationChannel
{
    public string id { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    public string description { get; set; } = string.Empty;

    public int importance { get; set; } = 3;
}
