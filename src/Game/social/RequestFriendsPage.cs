using System;
using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// One friends page request. The game has no social-network sign-in, so it builds the query and sends nothing;
/// neither callback runs.
/// </summary>
public class RequestFriendsPage
{
    public const string StartQuery = "/me/friends";

    private readonly Action<FacebookFriendsPage> _onComplete;
    private readonly Action _onError;
    private readonly FacebookFriendsPage _currentPage;
    private readonly PageDirection _pageDirection;

    public RequestFriendsPage(FacebookFriendsPage currentPage, PageDirection pageDirection, Action<FacebookFriendsPage> onComplete, Action onError)
    {
        _currentPage = currentPage;
        _pageDirection = pageDirection;
        _onComplete = onComplete;
        _onError = onError;
    }

    /// <summary>The graph query this request would send, relative to the graph root.</summary>
    public string query
    {
        get
        {
            if (_currentPage.IsStartPage)
            {
                return StartQuery;
            }

            string url = _currentPage.GetUrl(_pageDirection) ?? string.Empty;
            string root = FacebookConnectUtils.API_ROOT;
            return root.Length > 0 && url.StartsWith(root, StringComparison.Ordinal) ? url.Substring(root.Length) : url;
        }
    }

    /// <summary>The query's parameters: the profile fields and a page of at most 200 friends.</summary>
    public Dictionary<string, string> parameters => new(StringComparer.Ordinal)
    {
        ["fields"] = FacebookConnectUtils.PROFILE_FIELDS,
        ["limit"] = FacebookConnectService.FRIENDS_USER_DATA_REQUEST_LIMIT.ToString(CultureInfo.InvariantCulture),
    };

    public void Execute()
    {
        _ = query;
    }

    internal void Complete(FacebookFriendsPage page) => _onComplete?.Invoke(page);

    internal void Fail() => _onError?.Invoke();
}
