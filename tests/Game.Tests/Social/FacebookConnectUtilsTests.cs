/*
 * Checks how social profile data is read, printed and asked for, with dictionaries built by hand
 * in place of a network answer. A theory sends one fixed id and name through GetProfileData with
 * differing picture values, and a fact compares the exact texts and flags of profiles and pages.
 * The last test looks at the query a first-page request leaves behind, then walks a paginator
 * through start, refusal and reset.
 */
namespace Tarnwick.Game.Tests.Social;

/// <summary>The profile parser, the friends pages and the paginator's start.</summary>
public sealed class FacebookConnectUtilsTests
{
    /// <summary>
    /// A null picture leaves the key out instead of storing null, so the "no picture" row tests a
    /// missing entry.
    /// </summary>
    private static Dictionary<string, object> Graph(string id, string name, object? picture) => picture == null
        ? new() { ["id"] = id, ["name"] = name }
        : new() { ["id"] = id, ["name"] = name, ["picture"] = picture };

    /// <summary>
    /// The silhouette flag arrives as the text "true", as a bool and as "maybe", which counts as
    /// false. The address must sit under "data": the row with "url" at the top level gives an empty
    /// address.
    /// </summary>
    public static TheoryData<string, object?, string, bool> Profiles() => new()
    {
        { "full", new Dictionary<string, object> { ["data"] = new Dictionary<string, object> { ["url"] = "http://p/1.png", ["is_silhouette"] = "true" } }, "http://p/1.png", true },
        { "bool value", new Dictionary<string, object> { ["data"] = new Dictionary<string, object> { ["url"] = "http://p/2.png", ["is_silhouette"] = false } }, "http://p/2.png", false },
        { "unparsable flag", new Dictionary<string, object> { ["data"] = new Dictionary<string, object> { ["url"] = "u", ["is_silhouette"] = "maybe" } }, "u", false },
        { "no data", new Dictionary<string, object> { ["url"] = "outside" }, "", false },
        { "picture not an object", "http://p/3.png", "", false },
        { "no picture", null, "", false },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_profile_object_gives_its_id_name_and_picture_or_an_empty_address(string why, object? picture, string url, bool silhouette)
    {
        FacebookProfileData profile = FacebookConnectUtils.GetProfileData(Graph("42", "Anya", picture));

        Assert.True(("42", "Anya", url, silhouette) == (profile.appId, profile.name, profile.pictureUrl, profile.pictureIsSilhouette), why);
    }

    [Fact]
    public void Texts_of_a_profile_and_of_pages_with_and_without_friends()
    {
        Assert.Equal("FacebookProfileData  appId[7] name[Bram] pictureUrl[u] pictureIsSilhouette[False]", new FacebookProfileData("7", "Bram", "u", false).ToString());
        Assert.Equal("FacebookFriendsPage  nextUrl[n] prevUrl[] friends[none]", new FacebookFriendsPage("n", "", null).ToString());
        var page = new FacebookFriendsPage("", "p", new List<FacebookProfileData> { new("1", "a", "", false) });
        Assert.Equal("FacebookFriendsPage  nextUrl[] prevUrl[p] friends[1]", page.ToString());
        Assert.Equal((false, true, false, "p"), (page.HasNext, page.HasPrev, page.IsStartPage, page.GetUrl(PageDirection.Prev)));
        // A default page has no address set and counts as the start page, which is why the request
        // test passes default to ask for the first friends.
        Assert.True(default(FacebookFriendsPage).IsStartPage);
        Assert.False(FacebookConnectUtils.HasPermission(FacebookConnectService.PERMISSION_USER_FRIENDS));
        Assert.Null(FacebookConnectUtils.GetInnerDictionary("picture", new Dictionary<string, object> { ["picture"] = 3 }));
    }

    [Fact]
    public void The_first_page_asks_for_my_friends_two_hundred_at_a_time_and_sends_nothing()
    {
        // Both callbacks throw if called; the assertions need just the query and parameters that
        // Execute leaves on the request.
        var request = new RequestFriendsPage(default, PageDirection.Next, _ => throw new InvalidOperationException("answered"), () => throw new InvalidOperationException("failed"));
        request.Execute();
        Assert.Equal("/me/friends", request.query);
        Assert.Equal(new Dictionary<string, string> { ["fields"] = FacebookConnectUtils.PROFILE_FIELDS, ["limit"] = "200" }, request.parameters);

        var paginator = new FacebookFriendPaginator();
        Assert.True(paginator.MoveNext());
        Assert.True(paginator.IsPaginating);
        // While a page is being fetched, a further move in either direction is refused with false.
        // Reset ends the fetching state.
        Assert.False(paginator.MoveNext());
        Assert.False(paginator.MovePrev());
        paginator.Reset();
        Assert.False(paginator.IsPaginating);
    }
}
