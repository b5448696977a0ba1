/*
 * Plays popup and boss fight steps through the story dialog and checks when each lets the story go
 * on and how taps are treated meanwhile. The constructor makes both popups known to the dialog
 * lookup; a test then starts its steps with Play, runs the host where a popup needs frames, and
 * reads _ended and the story's tap flags.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The goal and costume popups and the boss fight steps, played by the story dialog over a live map.</summary>
public sealed class PopupAndBossStepTests : TutorialTestBase
{
    public PopupAndBossStepTests()
    {
        Table["NewGoalDialog"] = new CodeTemplateReference(GoalTemplates.NewGoalDialogPath);
        Table["NewCostumeDialog"] = new CodeTemplateReference(RevealDialogTemplates.NewCostumeDialogPath);
        // The lookup is built from the table's values, so it has to be rebuilt after the two
        // entries are added.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    [Fact]
    public void The_goal_popup_holds_the_story_while_it_is_open_and_the_costume_popup_only_until_it_shows()
    {
        var goal = PlotPointAction.Create<ShowNewGoal>(null);
        Play(goal, PlotPointAction.Create<ShowNewCostumeDialog>(null));
        Host.RunUntil(() => Root.GetComponentInChildren<NewGoalDialog>() != null, 5);
        NewGoalDialog goalDialog = Root.GetComponentInChildren<NewGoalDialog>();
        // The costume step is next in line, so its popup still being absent after a full second
        // shows that the goal step is holding the story.
        Host.StepSeconds(1);
        Assert.Null(Root.GetComponentInChildren<NewCostumeDialog>());
        Assert.True(Story.ignoreTaps);

        goalDialog.Close();
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        Assert.NotNull(Root.GetComponentInChildren<NewCostumeDialog>());
        // Story can be null once the sequence is over, which counts as not ignoring taps.
        Assert.False(Story?.ignoreTaps ?? false);
    }

    public static TheoryData<Type> BossSteps => new()
    {
        typeof(BossFightPauseCountdown), typeof(BossFightResumeCountdown), typeof(BossFightPauseFight),
        typeof(BossFightWaitForFightStart), typeof(BossFightWaitForFightEnd),
    };

    [Theory]
    [MemberData(nameof(BossSteps))]
    public void Without_a_fight_the_boss_steps_end_at_once(Type kind)
    {
        Play(PlotPointAction.Create(kind, null));
        Assert.True(_ended);
    }

    [Fact]
    public void Resuming_the_fight_hands_the_taps_to_the_fight_even_without_one()
    {
        // The crate step keeps the story open after the resume step, so the tap flags left behind
        // can still be read.
        Play(PlotPointAction.Create<BossFightResumeFight>(null), PlotPointAction.Create<WaitForCloseCrate>(null));
        Assert.False(_ended);
        Assert.True(Story.ignoreTaps);
        Assert.False(Story.handlePlayerTap);
    }
}
