/*
 * Checks where the map's programmatic scrolls end, when their completions run and that a scroll is
 * not left marked as running. Season builds a map of known height, so positions can be worked out
 * by hand; a normalized position of 1 is the top. The last test turns to entering the map, where a
 * flag that holds the goals back must work for one enter and then reset itself.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Map;

/// <summary>Programmatic scrolls of the map and what an enter does once.</summary>
public sealed class MapScrollTests : MapTestBase
{
    [Fact]
    public void The_first_enter_scrolls_to_the_start_position_at_the_first_business_above_the_square()
    {
        StartHud();
        Season(ThreeBusinesses);
        // Starting at the top gives the scroll a real distance to cover.
        Map._mapScroller.VerticalNormalizedPosition = 1f;
        Map.ScrollToStartingPosition();
        Host.StepSeconds(2);

        // Content 720 + 3 × 960 + 960 + 640, view 1920. The view's middle rests 960 + 640 above the extension's middle
        // (this art record has no footer): 160 below the middle of the first business, the one above the square.
        Assert.Equal(5200f, Map._mapScroller.ContentRect.Height);
        Assert.Equal(960f + 160f, Panels[0].SceneObject.RectTransform.WorldRect.Center.Y, 1f);
        Assert.False(Map.isScrolling);
    }

    [Fact]
    public void A_touch_stops_a_scroll_and_runs_its_completion_once()
    {
        StartHud();
        Season(ThreeBusinesses);
        Host.StepSeconds(2);
        int completions = 0;

        Map.ScrollToFrame(Panels[2].SceneObject, () => completions++);
        Host.Step(3);
        // Three steps in, the scroll must still be under way, or the touch would have nothing to
        // stop.
        Assert.True(Map.isScrolling);
        float stoppedAt = Map._mapScroller.VerticalNormalizedPosition;
        Input.Enqueue(InputEvent.Down(540f, 900f));
        Host.Step();
        Input.Enqueue(InputEvent.Up(540f, 900f));
        Host.StepSeconds(2);

        Assert.Equal(1, completions);
        Assert.False(Map.isScrolling);
        // Left alone, the scroll would centre panel 2, 1200 from the top, at (5200 - 1200 - 960) /
        // 3280 = 0.93, so a value below 0.9 shows that it stopped short.
        Assert.True(Map._mapScroller.VerticalNormalizedPosition < 0.9f, "stopped at " + stoppedAt);
    }

    [Fact]
    public void A_scroll_to_a_place_already_in_view_ends_at_once_and_reads_as_done()
    {
        StartHud();
        Season(ThreeBusinesses);
        Map.ScrollToFrame(Panels[0].SceneObject, null);
        Host.RunUntil(() => !Map.isScrolling, 5);
        int completions = 0;
        // The completion runs inside this call, with no step; a caller waiting on it must cope
        // with that.
        Map.ScrollToFrame(Panels[0].SceneObject, () => completions++);
        Assert.Equal(1, completions);
        Assert.False(Map.isScrolling);
    }

    [Fact]
    public void A_second_scroll_runs_the_first_ones_completion_before_it_starts()
    {
        StartHud();
        Season(ThreeBusinesses);
        Host.StepSeconds(2);
        var order = new List<string>();

        Map.ScrollToFrame(Panels[2].SceneObject, () => order.Add("first"));
        Host.Step(2);
        Map.ScrollToFrame(Panels[1].SceneObject, () => order.Add("second"));
        // Added right after the second call returns, so "first" standing ahead of it proves that
        // the interrupted completion ran within that call.
        order.Add("second started");
        Host.StepSeconds(2);

        Assert.Equal(new[] { "first", "second started", "second" }, order);
        // Panel 1's middle is centred: 720 + 960 + 480 from the top of 5200, in a 1920 view.
        Assert.Equal((5200f - 2160f - 960f) / 3280f, Map._mapScroller.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void An_enter_told_to_skip_the_goals_skips_them_once()
    {
        GoalDisplay goals = new SceneObject("Goals", Map.SceneObject).AddComponent<GoalDisplay>();
        Map._goalDisplay = goals;
        StartHud();
        Manager.ShowScreen(ScreenID.Store);
        Host.Step();
        Assert.False(goals.isSetUp);

        // Set once and not touched again, so the set-up on the second return to the map shows that
        // the enter in between restored the flag.
        Map.callGoalReadyOnScreenEnter = false;
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        Assert.False(goals.isSetUp);

        Manager.ShowScreen(ScreenID.Store);
        Host.Step();
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        Assert.True(goals.isSetUp);
    }
}
