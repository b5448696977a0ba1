using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The store button's badge; the badge service decides what it shows.</summary>
public class StoreButton : Component
{
    public Image notificationImage;

    public void CheckNotifications()
    {
    }
}
