/// <summary>
/// Tells RequestFriendsPage which neighbouring page's address to take from the current page.
/// </summary>
public enum PageDirection
{
    Next = 0,
    Prev = 1,
}
