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

    public string Title => _title;

    public string Content => _content;
}
