/*
 * Follows the rate-the-game step along each way a player can leave it: reminder off, no, yes with
 * a rating, yes without one, and a question closed unanswered. AskAndWait brings the story to the
 * open question, and the tests go on from there by tapping buttons or closing dialogs. Three
 * results are compared throughout: whether the story has ended, whether Record.rateGameReminder
 * still stands, and which like answers were sent as events.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Corvantis.Services.Orvell;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The rate-the-game step over a live map: the like question, then the rating and rate-later dialogs.</summary>
public sealed class RateGameStepTests : TutorialTestBase
{
    public RateGameStepTests()
    {
        Table["YesNoDialog"] = new CodeTemplateReference(DialogTemplates.YesNoDialogPath);
        Table["RateGameDialog"] = new CodeTemplateReference(ShellDialogTemplates.RateGameDialogPath);
        Table["RateLaterDialog"] = new CodeTemplateReference(RateLaterDialogTemplate.Path);
        // Builds the lookup again now that the table holds the three dialogs this step can open.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    /// <summary>
    /// Picks the LikeGame events out of what was sent and keeps their source, which is "yes" or
    /// "no". Comparing the whole list also catches an answer that was sent twice.
    /// </summary>
    private List<string> LikeAnswers => Sent.OfType<QmwActionEvent>().Where(e => e.actionName == "LikeGame").Select(e => e.source).ToList();

    /// <summary>
    /// Plays the step and returns the question once it is up. It relies on the reminder being on in
    /// the record, since with the reminder off no question opens and the wait of up to five seconds
    /// ends in a failed assertion.
    /// </summary>
    private YesNoDialog AskAndWait()
    {
        Play(PlotPointAction.Create<ShowRateGamePopup>(null));
        Host.RunUntil(() => Root.GetComponentInChildren<YesNoDialog>() != null, 5);
        YesNoDialog question = Root.GetComponentInChildren<YesNoDialog>();
        Assert.NotNull(question);
        Assert.True(Story.ignoreTaps);
        Assert.False(_ended);
        return question;
    }

    [Fact]
    public void With_the_reminder_off_the_step_ends_at_once_and_opens_nothing()
    {
        Record.rateGameReminder = false;
        Play(PlotPointAction.Create<ShowRateGamePopup>(null));
        Assert.True(_ended);
        Assert.Null(Root.GetComponentInChildren<YesNoDialog>());
        Assert.Empty(LikeAnswers);
    }

    /// <summary>
    /// A no settles the matter: the reminder goes off, one "no" is sent and the rating dialog stays
    /// closed.
    /// </summary>
    [Fact]
    public void The_question_asks_in_the_games_words_and_a_no_stops_the_reminder()
    {
        YesNoDialog question = AskAndWait();
        Assert.Equal("Enjoying the game?", question._title.Value);
        Assert.Equal("Tell us what you think of the neighbourhood!", question._content.Value);
        Assert.Equal("Yes!", question._yesButtonText.Value);
        Assert.Equal("Not really", question._noButtonText.Value);

        Tap(question._noButton);
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        Assert.False(Record.rateGameReminder);
        Assert.Equal(["no"], LikeAnswers);
        Assert.Null(Root.GetComponentInChildren<RateGameDialog>());
        Assert.False(Story?.ignoreTaps ?? false);
    }

    [Fact]
    public void A_yes_and_a_rating_end_the_step_when_the_rating_dialog_closes_without_asking_for_later()
    {
        Tap(AskAndWait()._yesButton);
        Host.RunUntil(() => Root.GetComponentInChildren<RateGameDialog>() != null, 5);
        RateGameDialog rating = Root.GetComponentInChildren<RateGameDialog>();
        Assert.Equal(["yes"], LikeAnswers);
        // The step has to outlast the open rating dialog, so a second passes before checking that
        // the story is still held and still ignores taps.
        Host.StepSeconds(1);
        Assert.False(_ended);
        Assert.True(Story.ignoreTaps);

        // Index 2 is the third star. A star is chosen before the rate button is tapped, and that
        // rating switches the reminder off.
        Tap(rating._rateGameStarsContainer._starImages[2].GetComponent<Button>());
        Tap(rating.rateButton);
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        Assert.False(Record.rateGameReminder);
        Assert.Null(Root.GetComponentInChildren<RateLaterDialog>());
    }

    [Fact]
    public void A_yes_and_a_closed_rating_dialog_offer_later_and_the_story_goes_on_while_it_shows()
    {
        Tap(AskAndWait()._yesButton);
        Host.RunUntil(() => Root.GetComponentInChildren<RateGameDialog>() != null, 5);
        Host.StepSeconds(1);
        // Closing without a rating leads to the rate-later dialog. Unlike the rating dialog, this
        // one does not hold the story, so the sequence is already over while it shows, and the
        // reminder stays on until the player answers.
        Root.GetComponentInChildren<RateGameDialog>().OnCloseButtonPressed();
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        RateLaterDialog later = Root.GetComponentInChildren<RateLaterDialog>();
        Assert.NotNull(later);
        Assert.True(Record.rateGameReminder);
        Assert.Equal("Rate later?", later._titleText.Value);

        // The answer is the dialog's own: never stops the reminder for good.
        Tap(later._neverButton);
        Host.Step(2);
        Assert.False(Record.rateGameReminder);
        // The answer given in the later dialog is not sent as a LikeGame event, so the earlier yes
        // remains the only one.
        Assert.Equal(["yes"], LikeAnswers);
    }

    [Fact]
    public void The_back_key_leaves_the_question_up_and_a_question_closed_unanswered_lets_the_story_go_on()
    {
        YesNoDialog question = AskAndWait();
        Host.StepSeconds(1);
        PressBack();
        Host.Step(2);
        Assert.NotNull(Root.GetComponentInChildren<YesNoDialog>());

        // Closing from code stands for a question that went away without an answer: no event is
        // sent and the reminder stays on, so the player can be asked again.
        question.Close();
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        Assert.True(Record.rateGameReminder);
        Assert.Empty(LikeAnswers);
        Assert.False(Story?.ignoreTaps ?? false);
    }
}
