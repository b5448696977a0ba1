/*
 * Checks the look that leaderboard rows and tabs take in their different states. The constructor
 * loads four panel styles that differ only in name colour, so the colour of a rendered name tells
 * which style was chosen. Row and Entry build the minimum needed for RenderEntry, and the theories
 * vary rank, panel type and ownership. Tabs need no shared settings: Tab gives its three styles
 * different heights and colours, and the test walks one tab through its states.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Game.Tests.Leaderboards;

/// <summary>Which look a row takes by rank and by whose row it is, and the three looks of a tab.</summary>
public sealed class LeaderboardRowAndTabTests : CoreTestBase
{
    private static readonly Color User = UIKit.Hex("#000001");
    private static readonly Color UserFirst = UIKit.Hex("#000002");
    private static readonly Color First = UIKit.Hex("#000003");
    private static readonly Color Other = UIKit.Hex("#000004");

    /// <summary>
    /// The data manager is a shared instance, so the old one is forgotten before instance is read
    /// and the settings are attached. Rows rendered afterwards take their styles from these
    /// settings.
    /// </summary>
    public LeaderboardRowAndTabTests()
    {
        PerGameState.Forget(typeof(DataManager));
        var settings = new LeaderboardConfigurationData();
        RecordSerializer.Populate(settings, """
            {"_leaderboardUserPanelStyle": {"_nameColour": "#000001"}, "_leaderboardUserFirstPlacePanelStyle": {"_nameColour": "#000002"},
             "_leaderboardFirstPlacePanelStyle": {"_nameColour": "#000003"}, "_leaderboardOtherPlacePanelStyle": {"_nameColour": "#000004"}}
            """, "LeaderboardConfigurationData.asset");
        DataManager.instance.leaderboardConfigurationData = settings;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Only the name label is wired. A test that looks at another widget, such as the button, has
    /// to add it before RenderEntry runs.
    /// </summary>
    private static T Row<T>()
        where T : AbstractLeaderboardPanel, new()
    {
        var row = new SceneObject("Row");
        T panel = row.AddComponent<T>();
        panel._nameText = new SceneObject("Name", row).AddComponent<TextLabel>();
        return panel;
    }

    /// <summary>
    /// The player is an ActiveGlobalPlayer even when active is false, so the flag on the entry
    /// alone decides whether the row counts as the user's.
    /// </summary>
    private static LeaderboardEntry Entry(int rank, bool active) =>
        new(active, UserData.Content.TimeLimitedEvent, new ActiveGlobalPlayer(new GlobalUserData("ilse"), null)) { rank = rank };

    /// <summary>
    /// Rank 1 picks a first-place look and ownership picks between the two: First for a rival,
    /// UserFirst for the user. From rank 2 on, only ownership matters, giving User or Other. The
    /// panel type varies to show that it has no say.
    /// </summary>
    public static TheoryData<int, AbstractLeaderboardPanel.Type, bool, string> Styles => new()
    {
        { 1, AbstractLeaderboardPanel.Type.PlayerList, false, nameof(First) },
        { 1, AbstractLeaderboardPanel.Type.PlayerList, true, nameof(UserFirst) },
        { 1, AbstractLeaderboardPanel.Type.UserHeader, true, nameof(UserFirst) },
        { 1, AbstractLeaderboardPanel.Type.UserFooter, true, nameof(UserFirst) },
        { 2, AbstractLeaderboardPanel.Type.PlayerList, true, nameof(User) },
        { 7, AbstractLeaderboardPanel.Type.UserFooter, true, nameof(User) },
        { 2, AbstractLeaderboardPanel.Type.PlayerList, false, nameof(Other) },
    };

    /// <summary>
    /// Turns the style name in the theory data back into its colour; a name not listed falls
    /// through to Other.
    /// </summary>
    private static Color Named(string name) => name switch
    {
        nameof(User) => User,
        nameof(UserFirst) => UserFirst,
        nameof(First) => First,
        _ => Other,
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_global_row_takes_the_first_place_and_user_looks_by_rank_and_owner(int rank, AbstractLeaderboardPanel.Type type, bool active, string style)
    {
        GlobalEventLeaderboardPanel row = Row<GlobalEventLeaderboardPanel>();

        row.RenderEntry(Entry(rank, active), type);

        Assert.Equal(Named(style), row._nameText.Color);
        // The label reads "Me" and not the user's own "ilse".
        Assert.Equal("Me", row._nameText.Value);
    }

    /// <summary>
    /// Rank 1 is the telling case: a rival gets Other here, where a global row gives First, and the
    /// user gets User where a global row gives UserFirst.
    /// </summary>
    [Theory]
    [InlineData(1, AbstractLeaderboardPanel.Type.PlayerList, false, nameof(Other))]
    [InlineData(1, AbstractLeaderboardPanel.Type.UserHeader, true, nameof(User))]
    [InlineData(3, AbstractLeaderboardPanel.Type.PlayerList, true, nameof(User))]
    public void A_friends_season_row_has_no_first_place_look(int rank, AbstractLeaderboardPanel.Type type, bool active, string style)
    {
        FacebookFriendsLeaderboardPanel row = Row<FacebookFriendsLeaderboardPanel>();

        row.RenderEntry(Entry(rank, active), type);

        Assert.Equal(Named(style), row._nameText.Color);
    }

    /// <summary>
    /// The footer is 180 high and its button reacts; header and list rows are 167 high and theirs
    /// does not. Rank 4 stays constant, so only the type can make the difference.
    /// </summary>
    [Theory]
    [InlineData(AbstractLeaderboardPanel.Type.UserHeader, 167f, false)]
    [InlineData(AbstractLeaderboardPanel.Type.UserFooter, 180f, true)]
    [InlineData(AbstractLeaderboardPanel.Type.PlayerList, 167f, false)]
    public void Only_the_footer_row_takes_taps_and_each_kind_has_its_height(AbstractLeaderboardPanel.Type type, float height, bool tappable)
    {
        GlobalEventLeaderboardPanel row = Row<GlobalEventLeaderboardPanel>();
        row._panelButton = row.SceneObject.AddComponent<Button>();

        row.RenderEntry(Entry(4, true), type);

        Assert.Equal(height, row.RectTransform.SizeDelta.Y);
        Assert.Equal(tappable, row._panelButton.Interactable);
    }

    /// <summary>
    /// The Button sits on the same object as the tab, where the test later looks it up. The heights
    /// 80, 90 and 110 stand for disabled, normal and selected.
    /// </summary>
    private static LeaderboardTab Tab()
    {
        var o = new SceneObject("Tab");
        o.AddComponent<Button>();
        LeaderboardTab tab = o.AddComponent<LeaderboardTab>();
        tab._buttonText = new SceneObject("Text", o).AddComponent<TextLabel>();
        tab._buttonImage = o.AddComponent<Image>();
        tab._disabledLock = new SceneObject("Lock", o).AddComponent<Image>();
        tab._normalStyle = new LeaderboardTab.TabStyle(null, User, 40, Tarnwick.Engine.Text.FontStyle.Regular, null, 90f);
        tab._selectedStyle = new LeaderboardTab.TabStyle(null, UserFirst, 48, Tarnwick.Engine.Text.FontStyle.Bold, null, 110f);
        tab._disabledStyle = new LeaderboardTab.TabStyle(null, Other, 40, Tarnwick.Engine.Text.FontStyle.Regular, null, 80f);
        return tab;
    }

    [Fact]
    public void A_tab_shows_its_lock_exactly_while_disabled_and_takes_the_look_of_each_state()
    {
        LeaderboardTab tab = Tab();
        int focused = 0;
        tab.OnFocus += () => focused++;

        // Each call of Look records one snapshot, so the expected array reads in call order:
        // disabled, enabled, focused, blurred. The second and fourth are equal, which shows that
        // Blur returns the tab to the normal look.
        var seen = new List<(float Height, Color Colour, float Size, bool Lock, bool Pressable)>();
        void Look() => seen.Add((tab.RectTransform.SizeDelta.Y, tab._buttonText.Color, tab._buttonText.FontSize, tab._disabledLock.SceneObject.ActiveSelf, tab.GetComponent<Button>().Enabled));
        tab.Enable(false);
        Look();
        tab.Enable(true);
        Look();
        tab.Focus();
        Look();
        tab.Blur();
        Look();

        Assert.Equal(
            new[] { (80f, Other, 40f, true, false), (90f, User, 40f, false, true), (110f, UserFirst, 48f, false, true), (90f, User, 40f, false, true) },
            seen);
        // Focus raised the event once; enabling, disabling and blurring did not raise it.
        Assert.Equal(1, focused);
        // The selected style is bold, so Regular here proves that Blur resets the font style along
        // with size and colour.
        Assert.Equal(Tarnwick.Engine.Text.FontStyle.Regular, tab._buttonText.FontStyle);
        Assert.False(tab._buttonImage.Enabled);
    }
}
