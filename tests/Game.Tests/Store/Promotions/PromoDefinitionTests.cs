/*
 * Checks when a seasonal promotion counts as offered, how the configuration finds, adds and
 * removes promotions, and in which order it preloads them. The criteria tests build a promotion
 * and ask it directly. The list tests go through Configuration, where a name may occur once.
 * SlowReference stands behind the preload test and writes down when each load starts and ends.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Store.Promotions;

/// <summary>When a seasonal promotion is offered, and how the promotion lists answer.</summary>
public sealed class PromoDefinitionTests : PromoTestBase
{
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, false)]    // another season, whatever the trigger
    [InlineData(0, 2, 1, false)]    // threshold below the trigger
    [InlineData(0, 2, 2, true)]
    [InlineData(0, -1, 5, false)]   // no trigger at all
    public void The_criteria_need_the_season_and_a_trigger(int season, int trigger, int reached, bool met)
    {
        // The comparison includes the trigger itself: with a trigger of 2, a threshold of 1 is too
        // low and 2 is enough.
        Progress.lastEventRewardThreshold = reached;
        Assert.Equal(met, Seasonal("Promo", season, trigger).IsCriteriaMet(Progress, null));
    }

    [Fact]
    public void A_met_trigger_with_a_crate_that_cannot_be_given_stays_unmet()
    {
        var empty = new CrateData { Name = "Empty" };
        empty.UseContents(CrateType.Promo, null, null, 2, ItemRarity.Common, 0, new CrateItemDataBase[] { Liquor(5) }, new[] { 1.0 });
        // Only the crate departs from Seasonal's defaults, so the false answer is down to it.
        Assert.False(Seasonal("Promo", crate: empty).IsCriteriaMet(Progress, null));
    }

    [Fact]
    public void Look_ups_by_name_type_identity_and_position()
    {
        SeasonalPromoData seasonal = Seasonal("Shared");
        TimedPromoData timed = Timed("Timed");
        List(seasonal, timed);

        Assert.Same(seasonal, Configuration.GetPromoData("Shared"));
        // The name exists but belongs to a seasonal record, so the typed look-up finds nothing.
        Assert.Null(Configuration.GetPromoData<TimedPromoData>("Shared"));
        Assert.Same(timed, Configuration.GetPromoData<TimedPromoData>(p => true));
        Assert.Same(timed, Configuration.GetPromoData(1));
        Assert.True(Configuration.ContainsPromo(seasonal));
        // A new record with the same name is not contained, because the question is about the
        // object and not the name.
        Assert.False(Configuration.ContainsPromo(Seasonal("Shared")));

        // With two entries, position 2 is one past the end: the answer is null with a logged
        // error, not an exception.
        Assert.Null(Configuration.GetPromoData(2));
        Assert.Contains("Error: Attempting to retrieve invalid global promo id 2", Errors);

        // The name is already taken, so the reference is refused although its record has another
        // type, and the count stays at two.
        Assert.False(Configuration.AddPromoData(Reference(Timed("Shared"))));
        Assert.Equal(2, Configuration.GetAllPromoData().Count);
        // Unlike ContainsPromo, removal accepts a freshly built record that matches the listed
        // one.
        Assert.True(Configuration.RemovePromoData(Timed("Timed")));
        Assert.Equal(new PromoData[] { seasonal }, Configuration.GetAllPromoData());
    }

    [Fact]
    public void The_preload_loads_one_record_after_the_other()
    {
        var loads = new List<string>();
        var first = new SlowReference("first", loads);
        var second = new SlowReference("second", loads);
        Configuration.AddPromoData(first);
        Configuration.AddPromoData(second);
        // Cleared after the references are added, so the list holds only what the preload itself
        // does.
        loads.Clear();

        Corvantis.Core.Task preload = Configuration.PreloadAssets();
        // The preload runs up to its first wait as soon as it is called, before any step, and the
        // second load must not have begun.
        Assert.Equal(new[] { "first start" }, loads);
        Host.Step(8);
        Assert.Equal(new[] { "first start", "first end", "second start", "second end" }, loads);
        Assert.False(preload.Running);
    }

    /// <summary>A reference whose asynchronous load takes three frames and reports its start and end.</summary>
    private sealed class SlowReference : AssetReferencePromoData
    {
        private readonly string _name;
        private readonly List<string> _loads;
        private readonly TimedPromoData _record;

        public SlowReference(string name, List<string> loads)
            : base("memory/" + name)
        {
            _name = name;
            _loads = loads;
            _record = Timed(name);
        }

        // Only the asynchronous load brings the record.
        public override void Load()
        {
        }

        public override System.Collections.IEnumerator LoadAsyncCoroutine(Action<Corvantis.Services.AssetManagement.WeakReference<PromoData>> onAssetLoaded)
        {
            _loads.Add(_name + " start");
            // The two waits keep the start and the end in different frames, so overlapping loads
            // would show "second start" before "first end".
            yield return null;
            yield return null;
            UseLoadedAsset(_record);
            _loads.Add(_name + " end");
        }
    }
}
