/*
 * Checks the sequence and action types on their own, without a host or an open dialog. Routines
 * are drained by hand through Yields, which makes waits countable without any time passing, and
 * they are given a null delegate because the actions used here run without one. The sequences come
 * from StoryFixture or from plain lists of actions.
 */
#nullable disable
using System.Collections;
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Story;

public sealed class StorySequenceTests
{
    /// <summary>
    /// Runs the routine to its end and collects what it yields. Nested routines or waits are
    /// recorded as they are, not carried out, and a routine that never ends would hang the test.
    /// </summary>
    private static List<object> Yields(IEnumerator routine)
    {
        var yields = new List<object>();
        while (routine.MoveNext())
        {
            yields.Add(routine.Current);
        }

        return yields;
    }

    [Fact]
    public void Lines_are_counted_over_the_top_level_dialogue_sets_only()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Count");
        DialogueSet first = StoryFixture.Lines(sequence, "A", "B", "C");
        DialogueSet second = StoryFixture.Lines(sequence, "A", "B");
        // Created for this sequence but never put into a dialogue set, so it has no index and
        // gives -1.
        var foreign = PlotPointAction.Create<Dialogue>(sequence);

        Assert.Equal(5, sequence.GetTotalDialogActions());
        // Indexes start at 1 and run on across sets: the first set has three lines, so the second
        // set's first line is 3 + 1 = 4 of 5.
        Assert.Equal(1, sequence.GetDialogActionIndex(first.lines[0]));
        Assert.Equal(4, sequence.GetDialogActionIndex(second.lines[0]));
        Assert.Equal(-1, sequence.GetDialogActionIndex(foreign));
    }

    [Fact]
    public void Flattening_walks_the_tree_in_pre_order_with_the_groups()
    {
        var a = new PreviewOnlyAction();
        var b = new PreviewOnlyAction();
        var c = new PreviewOnlyAction();
        var d = new PreviewOnlyAction();
        var h = new Slide { leftAnimationAction = new PlayAnimationState() };
        var g = new DialogueSet();
        var sequence = new List<PlotPointAction> { a, h, d };
        // A slide comes before the animation it holds, and an unset right animation leaves no null
        // in the list.
        PlotPointAction[] flat = sequence.GetFlatActionList().ToArray();
        Assert.Equal(new PlotPointAction[] { a, h, h.leftAnimationAction, d }, flat);

        var inner = new Slide { leftAnimationAction = new PlayAnimationState() };
        // Puts a slide inside a group, so the walk has to go down two levels before it returns to
        // d.
        var outer = new TestGroup(b, inner);
        PlotPointAction[] nested = new List<PlotPointAction> { a, outer, d }.GetFlatActionList().ToArray();
        Assert.Equal(new PlotPointAction[] { a, outer, b, inner, inner.leftAnimationAction, d }, nested);
        Assert.Empty(g.subActions);
        Assert.NotNull(c);
    }

    [Fact]
    public void A_slide_plays_only_the_animations_that_are_set()
    {
        var right = new PlayAnimationState { waitLoops = 2, animation = new PlotPointAnimation(null, "Wave", 1.5f) };
        Assert.Equal(new PlotPointAction[] { right }, new Slide { rightAnimationAction = right }.subActions);
        // The two yields are the right animation's two loops; the unset left one adds nothing.
        Assert.Equal(2, Yields(new Slide { rightAnimationAction = right }.Perform(null)).Count);
        Assert.Empty(Yields(new Slide().Perform(null)));
    }

    [Fact]
    public void An_animation_waits_its_loops_of_game_time_and_a_preview_only_kind_ends_in_its_first_step()
    {
        var play = new PlayAnimationState { waitLoops = 3, animation = new PlotPointAnimation(null, "Talk", 1.5f) };
        List<object> waits = Yields(play.Perform(null));
        // Three loops of a 1.5 second animation make 4.5 seconds. The sum is compared, so it does
        // not matter how the wait is divided.
        Assert.Equal(4.5f, waits.Cast<WaitForSeconds>().Sum(w => w.Seconds), 3);

        var preview = new PreviewOnlyAction();
        IEnumerator routine = preview.Perform(null);
        // The first MoveNext already returns false, so such an action costs the story no frame,
        // yet its preview has run once.
        Assert.False(routine.MoveNext());
        Assert.Equal(1, preview.previews);
    }

    [Fact]
    public void Object_references_compare_by_what_they_name()
    {
        // Equality goes by the name and not by the instance, so a clone still equals its source.
        Assert.Equal(PlotPointCharacterReference.Create("Mascot"), PlotPointCharacterReference.Create("Mascot").Clone());
        Assert.NotEqual(PlotPointCharacterReference.Create("Mascot"), PlotPointCharacterReference.Create("Friend"));
        Assert.Equal(PlotPointRootReference.Create(), PlotPointRootReference.Create().Clone());
        Assert.Equal("Template", PlotPointRootReference.Create().ToString());
    }

    /// <summary>
    /// A group with a fixed list of children, used to nest actions without the rules of a real
    /// group type.
    /// </summary>
    private sealed class TestGroup(params PlotPointAction[] actions) : PlotPointGroupAction
    {
        public override IReadOnlyList<PlotPointAction> subActions => actions;
    }
}
