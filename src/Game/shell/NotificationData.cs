using System;
using Tarnwick.Engine;

/// <summary>One numbered notification of the content: its title and text.</summary>
[Serializable]
public class NotificationData
{
    [SerializeField]
    private int _id;

    [SerializeField]
    private string _title = string.Empty;

    [SerializeField]
    private string _content = string.Empty;

    public NotificationData()
    {
    }

    public NotificationData(int id, string title, string content)
    {
        _id = id;
        _title = title;
        _content = content;
    }

    public int Id => _id;

    /// <summary>The title in the game's language when the content names a term; the written text otherwise.</summary>
    public string Title => Translated(_title);

    /// <summary>The text in the game's language when the content names a term; the written text otherwise.</summary>
    public string Content => Translated(_content);

    private static string Translated(string text) =>
        string.IsNullOrEmpty(text) ? text ?? string.Empty : Corvantis.Services.Localization.LocalizationPackage.GetTranslation(text) ?? text;
}
