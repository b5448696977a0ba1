/*
 * Holds one loaded stretch of the friends list and the addresses from which the pages on either
 * side are fetched; a default value stands for the state before any load.
 */
using System.Collections.Generic;
using System.Globalization;

/// <summary>One page of the friends list with the addresses of its neighbours.</summary>
public struct FacebookFriendsPage
{
    public string nextUrl;
    public string prevUrl;
    /// <summary>
    /// Null means not loaded, while an empty list is a loaded page without friends, so IsStartPage
    /// is false for the latter even when both addresses are missing.
    /// </summary>
    public List<FacebookProfileData> friends;

    public FacebookFriendsPage(string nextUrl, string prevUrl, List<FacebookProfileData> friends)
    {
        this.nextUrl = nextUrl;
        this.prevUrl = prevUrl;
        this.friends = friends;
    }

    public readonly bool HasNext => !string.IsNullOrEmpty(nextUrl);

    public readonly bool HasPrev => !string.IsNullOrEmpty(prevUrl);

    /// <summary>Before the first page: nothing loaded and nowhere to go.</summary>
    public readonly bool IsStartPage => string.IsNullOrEmpty(nextUrl) && string.IsNullOrEmpty(prevUrl) && friends == null;

    /// <summary>
    /// Whatever is not Next yields the previous address. The result can be null or empty, so ask
    /// HasNext or HasPrev first.
    /// </summary>
    public readonly string GetUrl(PageDirection direction) => direction == PageDirection.Next ? nextUrl : prevUrl;

    public override readonly string ToString() => friends == null
        ? string.Format(CultureInfo.InvariantCulture, "FacebookFriendsPage  nextUrl[{0}] prevUrl[{1}] friends[none]", nextUrl, prevUrl)
        : string.Format(CultureInfo.InvariantCulture, "FacebookFriendsPage  nextUrl[{0}] prevUrl[{1}] friends[{2}]", nextUrl, prevUrl, friends.Count);
}
