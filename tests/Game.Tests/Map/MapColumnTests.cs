/*
 * Tests how the map column is built from the season's businesses: panels on alternating sides, a
 * background strip for each, and a cap on top. Season builds the column, and the tests read it
 * back through Panels, the strip list and the cap's sprite. A rebuild must replace the old panels
 * rather than add to them, and one missing template must not stop the others.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The column of panels, strips and cap for the season's businesses.</summary>
public sealed class MapColumnTests : MapTestBase
{
    /// <summary>
    /// Names, panels and strips run from the bottom up. With Cinema as the special business in last
    /// place the cap becomes RefineryCap; with Cinema in the middle the cap stays JunkYardCap and
    /// the strips change instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { "JuiceBar" }, null, "MapPanelRight:Right", "EndStripDirtLeft", "JunkYardCap")]
    [InlineData(new[] { "JuiceBar", "Bakery", "BarberShop" }, null, "MapPanelRight:Right MapPanelLeft:Left MapPanelRight:Right", "EndStripDirtLeft ParkStrip StreetStrip", "JunkYardCap")]
    [InlineData(new[] { "JuiceBar", "Bakery", "Cinema" }, "Cinema", "MapPanelRight:Right MapPanelLeft:Left MapPanelRight:Right", "EndStripFenceLeft EndStripCleanRight StreetStrip", "RefineryCap")]
    [InlineData(new[] { "JuiceBar", "Cinema", "Bakery" }, "Cinema", "MapPanelRight:Right MapPanelLeft:Left MapPanelRight:Right", "EndStripDirtLeft EndStripFenceRight StreetStrip", "JunkYardCap")]
    public void The_column_stacks_the_season_bottom_up_with_its_strips_and_cap(string[] names, string special, string panels, string strips, string cap)
    {
        Season(names, special);

        Assert.Equal(panels, string.Join(" ", Panels.Select(p => TemplateOf(p) + ":" + p.businessOrientation)));
        Assert.Equal(names, Panels.Select(p => p.businessData.Name));
        // The container shows the last business first, so a vertical stack has the first at the bottom.
        SceneObject container = Map.mapBusinessList._mapBusinessContainer;
        Assert.Same(Panels[0].SceneObject, container.GetChild(container.ChildCount - 1));
        Assert.Equal(strips, string.Join(" ", Map._mapBusinessBGList.mapPanelBGList.Select(s => s.SceneObject.Name.Replace("(Clone)", string.Empty))));
        Assert.Equal(cap, Map._mapScreenTopCap._topCap.GetComponent<Tarnwick.Engine.UI.Image>().Sprite.Name.Split('/').Last());
        // Joining the errors makes a failure print their text.
        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Fact]
    public void A_missing_panel_template_is_logged_once_and_the_rest_of_the_column_is_built()
    {
        // Leaves index 1 without a template, so Bakery, the second business, gets no panel. It has
        // to precede Season, which already builds the column.
        UseTemplates(MapPanelTemplates.RightPanelPath, null);
        Season(ThreeBusinesses);
        // Builds a second time, so the single error below also shows that a rebuild does not log
        // it again.
        Map.HandleNewSeason();
        Host.Step();

        Assert.Equal(new[] { "JuiceBar", "BarberShop" }, Panels.Select(p => p.businessData.Name));
        Assert.Single(Errors, e => e.Contains("No panel template at index 1"));
    }

    [Fact]
    public void A_new_season_and_a_content_switch_rebuild_the_column()
    {
        Season(ThreeBusinesses);
        MapPanelItem first = Panels[0];

        Map.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);
        Host.Step();

        Assert.Equal(3, Panels.Count);
        Assert.NotSame(first, Panels[0]);
        // The reference itself is still set; IsNull reports that the engine object behind it was
        // destroyed.
        Assert.True(EngineObject.IsNull(first));
        Assert.Equal(3, Map.mapBusinessList._mapBusinessContainer.ChildCount);
    }
}
