/*
 * Covers how the ad manager is configured: ordering and looking up provider entries, creating
 * adapters for them, starting these one by one, loading ads ahead and editing priorities in the
 * on-screen panel. Three scripted adapters are registered for each test and removed afterwards.
 * Most tests build a manager from a list of entries, then let simulated seconds pass and read the
 * adapters' call counters, states and the log. The manager's provider list is kept by priority,
 * highest first, so the indexes used here follow the numbers given to the entries.
 */
using AdSystem;
using AdSystem.Enums;
using AdSystem.RunTimeConfig;
using Record = AdSystem.RunTimeConfig.Record;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Ads;

public sealed class AdConfigAndDiscoveryTests : AdsTestBase
{
    /// <summary>
    /// The registry is static, and xUnit builds a new instance for each test, so each registration
    /// here needs its counterpart in Dispose. Without that, managers in other tests could find
    /// these adapters.
    /// </summary>
    public AdConfigAndDiscoveryTests()
        : base("Europe/London")
    {
        ProviderUtil.Register<AlphaAdapter>();
        ProviderUtil.Register<BetaAdapter>();
        ProviderUtil.Register<GammaAdapter>();
    }

    public override void Dispose()
    {
        ProviderUtil.Unregister(typeof(AlphaAdapter));
        ProviderUtil.Unregister(typeof(BetaAdapter));
        ProviderUtil.Unregister(typeof(GammaAdapter));
        base.Dispose();
    }

    /// <summary>
    /// One number goes into all four priority slots, so a test that later finds them different
    /// knows that the code under test changed only some. The nested initialisers fill the existing
    /// Android and Apple objects; they do not create them.
    /// </summary>
    private static AdProviderConfiguration Entry(string name, int priority) =>
        new() { Name = name, Android = { Priority = priority, Priority_Islamic = priority }, Apple = { Priority = priority, Priority_Islamic = priority } };

    /// <summary>
    /// The configuration and the start flag have to be set before the first step, as that step is
    /// what starts the manager. On return the provider list is filled, but the adapters have not
    /// yet had their turn to initialise.
    /// </summary>
    private GameAdManager NewManager(params AdProviderConfiguration[] entries)
    {
        var m = new SceneObject("GameAdManager").AddComponent<GameAdManager>();
        m.Config = new AdConfig { Configurations = entries.ToList() };
        m.InitialiseOnStart = true;
        Host.Step();
        return m;
    }

    /// <summary>
    /// Ordering by "B,A" gives B, named first, 5 and A the next lower 4. C is not named, so it
    /// keeps its 1 and is switched off. The rest fixes the edge cases: updating an unknown name
    /// changes nothing, its priority reads as int.MaxValue, names are case-sensitive, an ad space
    /// without an id gives an empty string, and a new entry starts enabled.
    /// </summary>
    [Fact]
    public void Setup_configs_order_gives_the_named_providers_the_top_priorities_in_both_columns_and_sections()
    {
        var config = new AdConfig { Configurations = [Entry("A", 5), Entry("B", 3), Entry("C", 1)] };
        config.SetupConfigsOrder("B,A", false);
        foreach (var (name, priority, enabled) in new[] { ("A", 4, true), ("B", 5, true), ("C", 1, false) })
        {
            AdProviderConfiguration c = config.GetConfiguration(name);
            Assert.Equal((priority, priority, priority, priority, enabled), (c.Android.Priority, c.Android.Priority_Islamic, c.Apple.Priority, c.Apple.Priority_Islamic, c._isEnable));
        }

        config.UpdatePriority("Missing", 9, 9);
        Assert.Equal([4, 5, 1], config.Configurations.Select(c => c.Android.Priority));
        Assert.Equal(int.MaxValue, config.GetRemoteAdPriority("Missing", false));
        Assert.Null(config.GetConfiguration("a"));
        Assert.Equal(string.Empty, Entry("A", 1).GetAdUnitIDForAdSpace("Rewarded"));
        Assert.True(Entry("A", 1).IsEnable);
    }

    /// <summary>
    /// An adapter needs both a registered class and an entry: Beta has only the class and
    /// NoSuchAdapter only the entry, so neither appears, even with the highest priority. Gamma
    /// stands first in the entries, yet Alpha comes first, because equal priorities fall back on
    /// discovery order.
    /// </summary>
    [Fact]
    public void Discovery_creates_only_classes_with_an_entry_and_keeps_the_discovery_order_between_equal_priorities()
    {
        GameAdManager m = NewManager(Entry("GammaAdapter", 5), Entry("AlphaAdapter", 5), Entry("NoSuchAdapter", 9));
        Assert.Equal(["AlphaAdapter", "GammaAdapter"], m.providers.Select(p => p.GetType().Name));
        Assert.Null(m.SceneObject.GetComponent<BetaAdapter>());
        Assert.False(m.InsideCountry || m.IsIslamic);
    }

    [Fact]
    public void Providers_start_one_second_apart_and_a_disabled_one_is_marked_and_never_initialised()
    {
        GameAdManager m = NewManager(Entry("AlphaAdapter", 5), Entry("BetaAdapter", 4));
        var alpha = (ScriptedAdapter)m.providers[0];
        var beta = (ScriptedAdapter)m.providers[1];
        // Must be set before Beta's turn comes, a second after Alpha's; the state is decided at
        // that moment and Init is then skipped.
        beta.NetworkOn = false;
        Seconds(2.1);
        Assert.Equal((1, InitState.Inited), (alpha.InitCalls, alpha.initState));
        Seconds(5);
        Assert.Equal((0, InitState.Disabled), (beta.InitCalls, beta.initState));
    }

    [Fact]
    public void A_precache_pass_stops_at_two_ready_providers_and_survives_a_throwing_one()
    {
        GameAdManager m = NewManager(Entry("AlphaAdapter", 9), Entry("BetaAdapter", 8), Entry("GammaAdapter", 7));
        AdManager.ShowLogs = true;
        var a = m.providers.Cast<ScriptedAdapter>().ToArray();
        // Alpha is asked first because of its priority, so its exception would end the pass if it
        // were not caught. It cannot load while it throws, so the two loads counted must come from
        // the providers behind it.
        a[0].ThrowOnPrepare = true;
        int loaded = 0;
        AdManager.OnRewardedLoaded = () => loaded++;
        m.StartToPrepareAds = true;
        Seconds(12);
        Assert.True(loaded >= 2);
        Assert.Contains(Log, l => l.StartsWith("Error: Admanager Exception AlphaAdapter", StringComparison.Ordinal));
        a[0].ThrowOnPrepare = false;
        a[0].Loaded = true;
        // Taken only after ten seconds, so that passes begun while Alpha was still failing are not
        // counted.
        Seconds(10);
        // Alpha and Beta are ready now: each pass stops before Gamma.
        int gammaCalls = a[2].PrepareCalls;
        Seconds(10);
        Assert.Equal(gammaCalls, a[2].PrepareCalls);
        Assert.True(m.IsPrepared(AdSpace.Rewarded));
    }

    /// <summary>
    /// Without a configuration the manager logs the problem and stays uninitialised. A later Show
    /// must still answer its caller, exactly once and through the error callback, or the caller
    /// would wait for ever. The text is compared in full, line break included.
    /// </summary>
    [Fact]
    public void A_missing_configuration_only_reaches_the_log()
    {
        var m = new SceneObject("GameAdManager").AddComponent<GameAdManager>();
        m.InitialiseOnStart = true;
        Host.Step(2);
        Assert.False(m.Initialised);
        Assert.Contains(Log, l => l.Contains("config Not Set", StringComparison.Ordinal));
        var outcomes = new List<string>();
        m.Show(AdSpace.Rewarded, null, null, null, null, e => outcomes.Add(e), 1, 10);
        Seconds(2);
        Assert.Equal(["Can not Prepared Eny Provider!\n"], outcomes);
    }

    [Fact]
    public void A_panel_edit_reorders_the_providers_at_once_while_built_collections_keep_their_order()
    {
        GameAdManager m = NewManager(Entry("AlphaAdapter", 9), Entry("BetaAdapter", 8), Entry("GammaAdapter", 7));
        // Built before the edit on purpose: the collection holds its own order, so a request under
        // way is not reshuffled when the priorities change.
        AdRequestCollection built = m.CreateAdRequest(AdSpace.Rewarded);
        ConfigEditorTemplate.Register();
        SceneObject panel = ConfigEditor.Create();
        Host.Step();
        var editor = panel.GetComponent<ConfigEditor>()!;
        editor.btnShow.Press();
        Host.Step();
        Assert.Equal("Hide", editor.txtShow.Value);
        Record[] rows = editor.items.Select(i => i.GetComponent<Record>()!).ToArray();
        Assert.Equal(["AlphaAdapter", "BetaAdapter", "GammaAdapter"], rows.Select(r => r.txtName.Value));
        Assert.Equal("7", rows[2].ipfPri.Text);
        // The picture is for looking at only; nothing below reads it.
        Screenshot.Save(Path.Combine(Path.GetTempPath(), "tarnwick-adpanel.png"), 540, 960, Host.Context);

        // Setting the text acts like typing: the new priority goes to both platforms and both
        // columns, and the manager sorts its providers at once. The rows stay where they are, so
        // rows[0] is still Alpha and rows[1] still Beta.
        rows[2].ipfPri.Text = "100";
        Assert.Equal(["GammaAdapter", "AlphaAdapter", "BetaAdapter"], m.providers.Select(p => p.GetType().Name));
        Assert.Equal(["AlphaAdapter", "BetaAdapter", "GammaAdapter"], built.adRequest.Select(r => r.ProviderName));
        Assert.Equal((100, 100), (m.Config.GetConfiguration("GammaAdapter").Apple.Priority, m.Config.GetConfiguration("GammaAdapter").Android.Priority_Islamic));

        // Text that is not a number counts as 0, which puts Alpha behind Gamma with 100 and Beta
        // with 8.
        rows[0].ipfPri.Text = "ten";
        Assert.Equal(0, m.Config.GetConfiguration("AlphaAdapter").Android.Priority);
        Assert.Equal("AlphaAdapter", m.providers[^1].GetType().Name);
        rows[1].tglEnable.IsOn = false;
        Assert.False(m.Config.GetConfiguration("BetaAdapter")._isEnable);
        editor.btnShow.Press();
        Assert.Equal("Show", editor.txtShow.Value);
    }
}
