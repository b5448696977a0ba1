/*
 * Moves through the friends list by sending a RequestFriendsPage and replacing the held page only
 * when its answer arrives. MoveNext and MovePrev return true when a request was started, not when
 * a page is ready; OnPageLoaded or OnPageLoadedError tells that. Reset drops the page and the
 * pending request, so a late answer to it is ignored.
 */
using System;
using System.Collections.Generic;

/// <summary>Walks the friends list a page at a time; one page request at most is pending.</summary>
public class FacebookFriendPaginator
{
    private FacebookFriendsPage _page;
    private RequestFriendsPage _currentPageRequest;

    public event Action OnPageLoaded;

    public event Action OnPageLoadedError;

    public bool IsPaginating => _currentPageRequest != null;

    public List<FacebookProfileData> Current => _page.friends;

    public bool HasNext() => _page.HasNext;

    public bool HasPrev() => _page.HasPrev;

    public bool MoveNext() => (_page.HasNext || _page.IsStartPage) && Move(PageDirection.Next);

    public bool MovePrev() => _page.HasPrev && Move(PageDirection.Prev);

    public void Reset()
    {
        _page = default;
        _currentPageRequest = null;
    }

    private bool Move(PageDirection direction)
    {
        if (IsPaginating)
        {
            return false;
        }

        // Declared before it is assigned because the callbacks capture it. It becomes the current
        // request before Execute, so an answer that arrives during Execute is still recognised.
        RequestFriendsPage request = null;
        request = new RequestFriendsPage(_page, direction, page => Loaded(request, page), () => Failed(request));
        _currentPageRequest = request;
        request.Execute();
        return true;
    }

    private void Loaded(RequestFriendsPage request, FacebookFriendsPage page)
    {
        if (!ReferenceEquals(request, _currentPageRequest))
        {
            return;
        }

        _page = page;
        // Cleared before the event, so a handler can ask for the next page at once.
        _currentPageRequest = null;
        OnPageLoaded?.Invoke();
    }

    private void Failed(RequestFriendsPage request)
    {
        if (!ReferenceEquals(request, _currentPageRequest))
        {
            return;
        }

        _currentPageRequest = null;
        OnPageLoadedError?.Invoke();
    }
}
