#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The arrows at the edges of the visible map: the nearest place above and below, hiding, and the taps.</summary>
public sealed class MapNotificationsTests : MascotTestBase
{
    private MapNotificationsPanel Arrows => Map.notificationsPanel;

    /// <summary>A target at a height measured in panel heights from the panel's bottom edge (0 bottom, 1 top).</summary>
    private SceneObject Target(string name, float v)
    {
        float h = Arrows.SceneObject.RectTransform.Rect.Height;
        return UIStyle.Box(name, Arrows.SceneObject, 0f, (v - 0.5f) * h, 10f, 10f);
    }

    // With no cash nothing on the map asks for attention, so only the test's own places count.
    private void Add(SceneObject target) => Arrows.AddNotification(target, target, null);

    [Fact]
    public void Each_arrow_shows_for_the_nearest_place_beyond_its_edge_and_a_tap_scrolls_there()
    {
        Start(ThreeBusinesses, cash: 0);
        SetClip("_redArrow", new AudioClip("RedArrow", new float[10], 1, 1000));
        Assert.False(Arrows.upArrowShown);
        Assert.False(Arrows.downArrowShown);

        SceneObject far = Target("Far", 2.5f), near = Target("Near", 1.2f), below = Target("Below", -0.3f), inside = Target("Inside", 0.5f);
        Add(far);
        Add(near);
        Add(inside);
        Add(below);
        Assert.True(Arrows.upArrowShown);
        Assert.True(Arrows.downArrowShown);
        Assert.Same(near, Arrows.closestAbove.scrollTo);
        Assert.Same(below, Arrows.closestBelow.scrollTo);
        Assert.Same(below.RectTransform, Arrows.closestBelow.pinTo);

        int before = Host.Audio.Played.Count(p => p.Clip == "RedArrow");
        Tap(Arrows._upArrow.GetComponent<Button>());
        Assert.Equal(before + 1, Host.Audio.Played.Count(p => p.Clip == "RedArrow"));
        Assert.True(Map.isScrolling);

        // Removing the last place above takes the up arrow away at once.
        Arrows.RemoveNotification(near);
        Assert.True(Arrows.upArrowShown);
        Arrows.RemoveNotification(far);
        Assert.False(Arrows.upArrowShown);
        Assert.True(Arrows.downArrowShown);
        Arrows.RemoveNotification(far);
        Assert.Equal(2, Arrows.count);

        // Dropped entries are reused: the one added again points at its own place only.
        Add(near);
        Assert.Same(near, Arrows.closestAbove.scrollTo);
        Assert.Same(near.RectTransform, Arrows.closestAbove.pinTo);
        Assert.Equal(3, Arrows.count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_place_exactly_at_an_edge_shows_no_arrow(float v)
    {
        Start(ThreeBusinesses, cash: 0);
        Add(Target("Edge", v));
        Assert.False(Arrows.upArrowShown);
        Assert.False(Arrows.downArrowShown);
    }

    [Fact]
    public void Hidden_arrows_still_track_their_places_and_come_back_at_once()
    {
        Start(ThreeBusinesses, cash: 0);
        Arrows.ShowArrows(false);
        SceneObject above = Target("Above", 1.5f);
        Add(above);
        Assert.False(Arrows.upArrowShown);
        Assert.Same(above, Arrows.closestAbove.scrollTo);
        Arrows.ShowArrows(true);
        Assert.True(Arrows.upArrowShown);
        Assert.False(Arrows.downArrowShown);
    }

    [Fact]
    public void A_ready_business_scrolled_out_of_view_lights_the_down_arrow_and_its_tap_brings_it_back()
    {
        List<Business> shops = Start(ThreeBusinesses, cash: 1000);
        shops[0].Purchase();
        FinishBuildPresentation();
        Host.RunUntil(() => shops[0].IsCashWaiting(), 20);
        Host.Step();
        SceneObject collect = Panels[0].collectButton;
        Assert.True(Arrows.IsNotificationRegistered(collect));

        Map._mapScroller.NormalizedPosition = new Vector2(0f, 1f);
        Host.Step();
        Assert.True(Arrows.downArrowShown);
        Assert.False(Arrows.upArrowShown);
        Tap(Arrows._downArrow.GetComponent<Button>());
        Host.RunUntil(() => !Map.isScrolling, 5);
        Assert.False(Arrows.downArrowShown);

        Panels[0].collectButton.GetComponent<Button>().OnClick.Invoke();
        Host.Step(2);
        Assert.False(Arrows.IsNotificationRegistered(collect));
    }

    [Theory]
    [InlineData(1820f, true, false)] // behind the top bar: the lot up from a centred business stands there
    [InlineData(400f, false, true)]  // behind the goal panel
    [InlineData(1200f, false, false)]
    public void A_place_behind_the_top_bar_or_the_goal_panel_is_out_of_sight(float screenY, bool up, bool down)
    {
        Start(ThreeBusinesses, cash: 0);
        SceneObject screen = Arrows.SceneObject.Parent;
        Add(UIStyle.Box("Place", screen, 0f, screenY - (screen.RectTransform.Rect.Height / 2f), 10f, 10f));
        Assert.Equal((up, down), (Arrows.upArrowShown, Arrows.downArrowShown));
    }
}
