/*
 * Checks what a story puts on its stage: which way characters face, what stands in a slot, where a
 * shot lands, whether the foreground shows and what is reported for each line read. Most tests end
 * their sequence with a WaitingAction, which keeps the dialog open so that its template and
 * characters can be looked at. Telemetry goes through Orvell into a KeepingLogger, which adds each
 * event to the list of the running test.
 */
#nullable disable
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Story;

public sealed class PlotPointSceneTests : StoryDialogTestBase
{
    private readonly List<OrvellEvent> _sent = new();

    public PlotPointSceneTests()
    {
        Orvell.Instance.Setup(new OrvellConfig(), new Stats());
        // AddLogger takes only the type and hands no instance to the test, so the list is passed
        // on through the static property below.
        Orvell.Instance.AddLogger<KeepingLogger>();
        KeepingLogger.sent = _sent;
    }

    public override void Dispose()
    {
        // From here on the logger drops events, so nothing sent during the base clean-up lands in
        // the list.
        KeepingLogger.sent = null;
        base.Dispose();
    }

    private PlotPointSequenceData SceneThenWait(bool flip, params (string slot, string character)[] cast)
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Scene");
        StoryFixture.SceneSetup(sequence, flip, cast);
        sequence.AddAction(new WaitingAction());
        return sequence;
    }

    /// <summary>
    /// The two flips cancel out. Mirror already faces the other way, so with the action's flip it
    /// ends at 1, while either flip alone gives -1.
    /// </summary>
    [Theory]
    [InlineData("Left", false, 1f)]
    [InlineData("Left", true, -1f)]
    [InlineData("Mirror", false, -1f)]
    [InlineData("Mirror", true, 1f)]
    public void A_slot_faces_the_other_way_when_exactly_one_of_its_flag_and_the_action_flip_it(string slot, bool flip, float sign)
    {
        Play(SceneThenWait(flip, (slot, "Mascot")), null);
        SceneObject placed = Dialog.LookupCharacterRoot("Mascot");
        Assert.NotNull(placed);
        // The scale is read from the parent: the slot is turned, and the character stands unmoved
        // at its origin.
        Assert.Equal(sign, Math.Sign(placed.Parent.RectTransform.LocalScale.X));
        Assert.Equal(Vector2.Zero, placed.RectTransform.LocalPosition);
    }

    [Fact]
    public void A_slot_action_with_nothing_to_place_changes_nothing_not_even_the_names()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Empty slot");
        SceneSetup setup = StoryFixture.SceneSetup(sequence, ("Left", "Mascot"));
        var nothing = PlotPointAction.Create<SetUpSlot>(sequence);
        nothing.slotName = "Left";
        nothing.characterName = "Ghost";
        // Added after the working slot action and aimed at the same slot. If it took effect, it
        // would clear the Mascot or register the name Ghost.
        setup.slotSetup.Add(nothing);
        sequence.AddAction(new WaitingAction());
        Play(sequence, null);
        Assert.NotNull(Dialog.LookupCharacterRoot("Mascot"));
        Assert.Null(Dialog.LookupCharacterRoot("Ghost"));
    }

    /// <summary>
    /// One path leads to the puppet itself, the other to a costume display that holds it. Both must
    /// place the same object, with no CostumeDisplay left on it.
    /// </summary>
    [Theory]
    [InlineData(StoryFixture.PuppetPath)]
    [InlineData(StoryFixture.CostumePath)]
    public void A_costume_display_stands_as_its_puppet_and_any_other_object_as_itself(string costume)
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Costume");
        SceneSetup setup = StoryFixture.SceneSetup(sequence);
        var place = PlotPointAction.Create<SetUpSlot>(sequence);
        place.slotName = "Left";
        place.characterName = "Mascot";
        place.costumeAssetReference = new Tarnwick.Game.Tests.UI.CodeTemplateReference(costume);
        setup.slotSetup.Add(place);
        sequence.AddAction(new WaitingAction());
        Play(sequence, null);
        SceneObject placed = Dialog.LookupCharacterRoot("Mascot");
        Assert.Equal("TestPuppet(Clone)", placed.Name);
        Assert.Null(placed.GetComponent<CostumeDisplay>());
    }

    [Fact]
    public void A_read_line_reports_its_place_the_total_and_whole_seconds()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Telemetry");
        StoryFixture.SceneSetup(sequence, ("Left", "Mascot"));
        StoryFixture.Lines(sequence, "Mascot", "Mascot");
        StoryFixture.Lines(sequence, "Mascot");
        Play(sequence, null);
        // Past the scene setup delay, so the tap reads the first line and the second line's time
        // starts with it.
        Host.StepSeconds(2.2f);
        Tap();
        Host.StepSeconds(2.5f);
        Tap();
        var viewed = _sent.OfType<PlotPointDialogViewedEvent>().Select(e => e.GetEventData()).ToList();
        // The third line is shown but never tapped, so it sends no event.
        Assert.Equal(2, viewed.Count);
        Dictionary<string, object> second = viewed[1];
        // The place counts from 1 and the total spans both dialogue sets, 2 + 1 = 3. The 2.5
        // seconds spent on the line are reported as 2.
        Assert.Equal(("Telemetry", 0, 2, 3, 2f), ((string)second["name"], (int)second["plot_point"], (int)second["dialog_screen"], (int)second["total_dialog"], (float)second["duration"]));
    }

    [Fact]
    public void A_cut_lands_on_its_shot_in_one_frame_whatever_its_time()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Cut");
        StoryFixture.SceneSetup(sequence, ("Left", "Mascot"));
        var cut = PlotPointAction.Create<TransitionShot>(sequence);
        cut.shot = "Close";
        cut.transitionTime = 5f;
        sequence.AddAction(cut);
        var after = sequence.AddAction(new WaitingAction());
        Play(sequence, null);
        // Two frames are far less than the five seconds set above. The step after the cut has
        // started by then, so the time was not waited for.
        Host.Step(2);
        Assert.NotNull(after.dialog);
        // A shot is framed by scaling and moving the scene root, so the result is read there.
        RectTransform root = Dialog.template.sceneRoot.RectTransform;
        Assert.Equal(2f, root.LocalScale.X, 3);
        Assert.Equal(-540f, root.LocalPosition.X, 1);
    }

    [Fact]
    public void The_foreground_follows_the_sequence_handed_out_last_not_the_one_playing()
    {
        PlotPointSequenceData outer = StoryFixture.Sequence("Outer");
        var first = outer.AddAction(new WaitingAction());
        StoryFixture.SceneSetup(outer, ("Left", "Mascot"));
        outer.AddAction(new WaitingAction());
        PlotPointSequenceData inner = StoryFixture.Sequence("Inner");
        inner.useForegroundObjects = false;
        inner.AddAction(new WaitingAction());
        Play(outer, null);
        PlotPointDialog outerDialog = first.dialog;
        Play(inner, null, fullScreen: false);
        // The outer scene is set up only now, after the inner sequence was handed out. It
        // therefore takes the inner setting, false, although the outer sequence never changed its
        // own.
        outerDialog.HandlePlayerTap();
        Host.Step(2);
        Assert.False(outerDialog.template.parallaxObject.ActiveSelf);
    }

    private sealed class Stats : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new() { ["id"] = "player-1", ["level"] = 1 };
    }

    private sealed class KeepingLogger : Logger
    {
        public static List<OrvellEvent> sent
        {
            get => sentPerGame.Value;
            set => sentPerGame.Value = value;
        }

        private static readonly global::Tarnwick.Engine.GameLocal<List<OrvellEvent>> sentPerGame = new();

        /// <summary>
        /// A null list means no test is listening, and the event is dropped.
        /// </summary>
        public override void LogEvent(OrvellEvent record) => sent?.Add(record);

        public override void LogBatchEvents(List<OrvellEvent> list) => sent?.AddRange(list);
    }
}
