/*
 * Plays single tutorial steps over a live map and checks when each one ends, what it gives back
 * and whether its event handlers are gone. A test creates a step, fills its private asset
 * reference by reflection where it needs one, and passes it to Play, which runs a few frames and
 * sets _ended through the sequence's end callback. The test then brings about what the step waits
 * for and steps the host again before it reads _ended, because the end arrives through the frame
 * loop. Handler counts come from private delegate fields, so those checks depend on field names as
 * well as on behaviour.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The waits on the player's purchases and crates, the nested story and the map scroll, played over a live map.</summary>
public sealed class TutorialStepTests : TutorialTestBase
{
    /// <summary>
    /// Builds a step whose target is absent. The buy wait gets a reference to a new business that
    /// the map was not built from, while the others keep the unset target that Create leaves. A
    /// name listed in MissingTargets without an arm here throws and fails its case.
    /// </summary>
    private static PlotPointAction Missing(string kind) => kind switch
    {
        nameof(WaitForBuyBusiness) => WithBusiness(PlotPointAction.Create<WaitForBuyBusiness>(null), new BusinessData { Name = "Nowhere" }),
        nameof(WaitForCostumeEquip) => PlotPointAction.Create<WaitForCostumeEquip>(null),
        nameof(WaitForDialogOpen) => PlotPointAction.Create<WaitForDialogOpen>(null),
        nameof(WaitForDialogCloseGeneric) => PlotPointAction.Create<WaitForDialogCloseGeneric>(null),
        nameof(PlayPlotPoint) => PlotPointAction.Create<PlayPlotPoint>(null),
        nameof(MakeUpgradeFree) => PlotPointAction.Create<MakeUpgradeFree>(null),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Returns the action it was given, so a step can be built and filled inside the call to Play.
    /// </summary>
    private static T WithBusiness<T>(T action, BusinessData business)
        where T : PlotPointAction
    {
        Populate(action, "_businessDataAssetreference", Reference(business));
        return action;
    }

    /// <summary>
    /// The cases are type names rather than actions because the same string picks the step in
    /// Missing and is searched for in the warning.
    /// </summary>
    public static TheoryData<string> MissingTargets => new()
    {
        nameof(WaitForBuyBusiness), nameof(WaitForCostumeEquip), nameof(WaitForDialogOpen),
        nameof(WaitForDialogCloseGeneric), nameof(PlayPlotPoint), nameof(MakeUpgradeFree),
    };

    /// <summary>A step that could never end would hold the story, and saving with it, for the rest of the run.</summary>
    [Theory]
    [MemberData(nameof(MissingTargets))]
    public void A_step_with_nothing_to_wait_on_warns_once_and_ends_with_taps_back_on_the_story(string kind)
    {
        Play(Missing(kind));
        Assert.True(_ended);
        // The dialog may be gone once its sequence has ended, and a missing dialog counts as not
        // ignoring taps.
        Assert.False(Story?.ignoreTaps ?? false);
        // The count must be exactly one, so a step that repeats its warning on later frames fails.
        // The colon after the kind makes the match end at the full type name.
        Assert.Equal(1, Log.Count(l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains(kind + ":", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_buy_wait_passes_taps_to_the_map_ends_on_the_purchase_and_drops_its_handler()
    {
        Play(WithBusiness(PlotPointAction.Create<WaitForBuyBusiness>(null), _shops[0].businessData));
        Assert.True(Story.ignoreTaps);
        // Finding one handler here gives the later zero its meaning: it shows that the lookup
        // finds the field and recognises the step's handler.
        Assert.Equal(1, Handlers(_shops[0], "onPurchased", typeof(WaitForBuyBusiness)));

        Tap(Panels[0].buyButton);
        Host.Step(2);
        Assert.True(_shops[0].purchased);
        Assert.True(_ended);
        Assert.Equal(0, Handlers(_shops[0], "onPurchased", typeof(WaitForBuyBusiness)));
    }

    [Fact]
    public void The_timer_trunk_wait_ends_only_on_the_timer_crate_and_gives_the_error_dialogs_back()
    {
        Play(PlotPointAction.Create<WaitForTimerCrateClosed>(null));
        // The flag is static, so a step that did not restore it would leave it down for trunk
        // cards after the tutorial too.
        Assert.False(TimerTrunkCard.showErrorDialogs);
        // A crate of another type closes first and must leave the wait running.
        Record.CloseCrate(CrateType.StoreBronze);
        Host.Step(2);
        Assert.False(_ended);

        Record.CloseCrate(CrateType.Timer);
        Host.Step(2);
        Assert.True(_ended);
        Assert.True(TimerTrunkCard.showErrorDialogs);
        Assert.Equal(0, TrunkHandlers());
    }

    [Fact]
    public void A_reset_in_the_middle_of_the_timer_trunk_wait_gives_the_error_dialogs_back_and_leaves_no_handler()
    {
        Play(PlotPointAction.Create<WaitForTimerCrateClosed>(null));
        Assert.False(TimerTrunkCard.showErrorDialogs);
        Assert.Equal(1, TrunkHandlers());

        // The reset removes the story before the step has reached its own end, so the flag and the
        // handler must be given back by a path other than normal completion.
        PlotPointDialog.ResetClassState();
        Host.Step(2);
        Assert.True(TimerTrunkCard.showErrorDialogs);
        Assert.Equal(0, TrunkHandlers());
        // Closing the awaited crate after the reset must no longer run the end callback.
        Record.CloseCrate(CrateType.Timer);
        Assert.False(_ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nested_story_holds_this_one_until_it_has_ended(bool overlay)
    {
        PlotPointSequenceData inner = StoryFixture.Sequence("Inner");
        // The inner story waits for a crate to close, so the test decides when it ends.
        inner.AddAction(PlotPointAction.Create<WaitForCloseCrate>(null));
        var reference = new AssetReferencePlotPointSequenceData("memory/Inner");
        reference.UseLoadedAsset(inner);
        var nested = PlotPointAction.Create<PlayPlotPoint>(null);
        nested.isOverlay = overlay;
        Populate(nested, "_plotPointAssetReference", reference);
        Play(nested);
        // Ten frames on top of the six in Play show that the outer story is really held and not
        // just slow to finish.
        Host.Step(10);
        Assert.False(_ended);

        Record.CloseCrate(CrateType.StoreBronze);
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        Assert.False(Story?.ignoreTaps ?? false);
    }

    [Fact]
    public void The_scroll_step_holds_the_story_until_the_map_has_scrolled_to_the_business()
    {
        var scroll = PlotPointAction.Create<ScrollTo>(null);
        Populate(scroll, "_targetBusinessDataAssetreference", Reference(_shops[2].businessData));
        Play(scroll);
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        // The sequence service is shared by the whole game, so its delay flag must be down again
        // once the scroll step is over.
        Assert.False(SequenceService.instance.delaySequence);
    }

    /// <summary>
    /// Counts the handlers on an instance event that were written inside the given class.
    /// Reflection does not return a base class's private fields, so the loop climbs the base types
    /// until it finds the event's field.
    /// </summary>
    private static int Handlers(object owner, string eventName, Type declaring)
    {
        System.Reflection.FieldInfo field = null;
        for (Type t = owner.GetType(); t != null && field == null; t = t.BaseType)
        {
            field = t.GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        }

        // An event without subscribers holds null, which becomes an empty array and a count of
        // zero.
        System.Delegate[] handlers = (field?.GetValue(owner) as System.Delegate)?.GetInvocationList() ?? System.Array.Empty<System.Delegate>();
        // A lambda that captures locals has as its target an object of a class nested in the one
        // that wrote it, so DeclaringType leads back to the step. A handler that is a method of a
        // top-level step itself would not be counted.
        return handlers.Count(h => h.Target?.GetType().DeclaringType == declaring);
    }

    private static int TrunkHandlers()
    {
        // The event's handlers are the running game's, kept in its per-game slot.
        var field = typeof(TimerTrunkCard).GetField(nameof(TimerTrunkCard.OnTimerTrunkCardPressed) + "PerGame", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);
        object slot = field?.GetValue(null);
        // Asks the slot for its current delegate through its public Get method. This counts
        // handlers whoever added them, unlike Handlers, so a test expecting 1 needs no other
        // subscriber to be present.
        return ((slot?.GetType().GetMethod("Get")!.Invoke(slot, null) as System.Delegate)?.GetInvocationList() ?? System.Array.Empty<System.Delegate>()).Length;
    }
}
