/*
 * Plays the first session up to the map and prints where the notifications panel and the first
 * three business panels lie, for reading in the test output. It asserts nothing itself, so it
 * fails just when a step on the way throws.
 */
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Shell;

namespace Tarnwick.Integration.Tests.Tmp;

public sealed class ArrowProbe : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public ArrowProbe(Xunit.Abstractions.ITestOutputHelper o) => _out = o;

    [Fact]
    public void Probe()
    {
        // The host is passed as a function, so the player looks it up at each use.
        var player = new FirstSessionPlayer(() => Host);
        StartLoadingScene();
        player.PlayToTheMap();
        // The map is worth measuring once no story is showing and the first business is bought.
        player.PlayUntil(() => FirstSessionPlayer.Story == null && FirstSessionPlayer.FirstBusiness!.purchased, TimeSpan.FromSeconds(200));
        UserData.current.AddCurrency(UserData.Currency.Cash, 5000);
        // Gives the map three seconds of game time to react to the added cash before positions are
        // read.
        Host.StepSeconds(3);
        var map = Manager.mapScreen;
        var panel = map.notificationsPanel;
        var c = panel.SceneObject.RectTransform.GetWorldCorners();
        _out.WriteLine($"panel {c[0]} {c[1]} {c[2]} up={panel.upArrowShown} down={panel.downArrowShown}");
        foreach (var p in map.mapBusinessList.mapPanelList.Take(3))
        {
            _out.WriteLine($"{p.business.businessData.Name} pos={p.SceneObject.RectTransform.Position} active={p.SceneObject.ActiveInHierarchy} purchased={p.business.purchased} registered={panel.IsNotificationRegistered(p._collectButton)}");
        }
    }
}
