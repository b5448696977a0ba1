/*
 * Checks that a tab group keeps one tab selected and shows only that tab's panel, and that a
 * single tab shows its selected look. Group builds three tabs with their panels and names the
 * starting tab before the first frame. The host step then lets the group apply that start.
 * RecordingTab notes focus and blur calls, so a test can see repeated calls that the panels alone
 * would not reveal.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.UI.Layout;

/// <summary>Tab groups: one selected tab and its panel; tabs with badges and a selected look.</summary>
public sealed class TabTests : CoreTestBase
{
    [Fact]
    public void Selecting_switches_panels_and_a_disabled_or_current_tab_changes_nothing()
    {
        (TabGroup group, RecordingTab[] tabs) = Group(selected: 0);
        Host.Step();
        Assert.Equal(new[] { true, false, false }, tabs.Select(t => t.tabDisplay.ActiveSelf));

        tabs[2].isEnabled = false;
        // Neither call may do anything: the first tab is disabled and the second is already
        // selected. The records below would hold a second entry if the group had focused or
        // blurred again.
        group.SelectTab(tabs[2]);
        group.SelectTab(tabs[0]);
        Assert.Equal(new[] { "Focus" }, tabs[0].calls);
        Assert.Equal(new[] { "Blur" }, tabs[2].calls);

        // This goes through the button instead of the group, so it also proves that the group
        // listens to its tabs' buttons.
        tabs[1].tabButton.Press();
        Assert.Same(tabs[1], group.selected);
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.tabDisplay.ActiveSelf));
        // An object that carries no tab is a caller's mistake and throws, unlike a disabled tab,
        // which is ignored.
        Assert.Throws<MissingMemberException>(() => group.SelectTab(new SceneObject("NoTab")));
    }

    [Fact]
    public void A_group_without_a_selection_starts_with_every_panel_hidden()
    {
        (_, RecordingTab[] tabs) = Group(selected: -1);
        Host.Step();

        Assert.All(tabs, t => Assert.False(t.tabDisplay.ActiveSelf));
    }

    [Fact]
    public void A_canvas_tab_group_switches_drawing_and_keeps_panels_active()
    {
        (TabGroup group, RecordingTab[] tabs) = Group(selected: 0, canvas: true);
        Host.Step();

        group.SelectTab(tabs[1]);

        // The canvas variant leaves all panel objects active and switches only their Canvas, so
        // active state says nothing here about which panel is visible.
        Assert.All(tabs, t => Assert.True(t.tabDisplay.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.tabDisplay.GetComponent<Canvas>().Enabled));
    }

    [Fact]
    public void A_tab_shows_its_selected_look_with_its_toggle_and_an_unlock_tab_never_badges()
    {
        var badges = new SceneObject("Services").AddComponent<BadgeNotificationService>();
        badges.Setup();
        var o = new SceneObject("Tab");
        Tab tab = o.AddComponent<Tab>();
        tab.tabType = Tab.TabType.Unlock;
        tab.notificationImage = new SceneObject("Badge", o).AddComponent<Image>();
        tab.selectedState = new SceneObject("Selected", o);
        CanvasGroup look = tab.selectedState.AddComponent<CanvasGroup>();

        tab.Initialize();
        // The selected look is shown through the alpha of its CanvasGroup, which goes from 0 to 1
        // with the toggle.
        Assert.Equal(0f, look.Alpha);
        tab.IsOn = true;
        Assert.Equal(1f, look.Alpha);
        // The card update is an occasion for badges to be refreshed, and the badge of an Unlock
        // tab must stay hidden through it.
        badges.HandleCardsUpdated();
        Assert.False(tab.notificationImage.SceneObject.ActiveSelf);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// A negative index means no starting tab. The image and button are added before the tab, and
    /// the group comes last, when its tabs and panels exist. The selection must be set before the
    /// first step, because that is when the group applies it.
    /// </summary>
    private static (TabGroup, RecordingTab[]) Group(int selected, bool canvas = false)
    {
        var root = new SceneObject("Tabs");
        var tabs = new RecordingTab[3];
        for (int i = 0; i < tabs.Length; i++)
        {
            var o = new SceneObject("Tab" + i, root);
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            tabs[i] = o.AddComponent<RecordingTab>();
            tabs[i].tabDisplay = new SceneObject("Panel" + i, root);
            if (canvas)
            {
                tabs[i].tabDisplay.AddComponent<Canvas>();
            }
        }

        TabGroup group = canvas ? root.AddComponent<CanvasTabGroup>() : root.AddComponent<TabGroup>();
        group._selected = selected >= 0 ? tabs[selected] : null;
        return (group, tabs);
    }

    /// <summary>
    /// Overrides both methods without calling the base, so the list holds exactly the calls that
    /// were made, in order.
    /// </summary>
    private sealed class RecordingTab : SingleTab
    {
        public readonly List<string> calls = new();

        public override void Focus() => calls.Add("Focus");

        public override void Blur() => calls.Add("Blur");
    }
}
