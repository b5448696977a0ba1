/*
 * Builds the event's leave button and leave dialog on a test map and checks the state they change.
 * One theory steps the clock past the button's check interval while a daily reward waits, then
 * withdraws the reward and expects the badge to stay. The other stores a season index, presses the
 * dialog's OK and reads whether the leaderboard button is active. Both rest on static or shared
 * state, the reward flag and the stored season key, so these are reset around the cases.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.Map;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The way back from the event: the leave button with its daily-reward badge, and the leave dialog's OK.</summary>
public sealed class EventLeaveTests : MapTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each row starts with no waiting reward.
    /// </summary>
    public EventLeaveTests()
    {
        PerGameState.Forget(typeof(EventLeaveButton));
        DailyRewardManager.IsRewardAvailable = false;
    }

    public override void Dispose()
    {
        // The flag is static and the settings object is shared, so a value left here could reach a
        // later test.
        DailyRewardManager.IsRewardAvailable = false;
        StoredSettings.Shared.DeleteKey(LeaderboardButton.SeasonIndexKey);
        base.Dispose();
    }

    private EventLeaveButton MakeLeaveButton()
    {
        var button = (EventLeaveButton)Map.CreateEventButton(TemplateRegistry.Load(EventButtonTemplates.LeaveButtonPath));
        button.Initialize(null);
        return button;
    }

    private static Rect Bounds(SceneObject o) => o.RectTransform.WorldRect;

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void A_waiting_daily_reward_badges_the_leave_button_at_the_next_check_for_good_and_the_caption_stays_clear_of_the_icon(string language, string code)
    {
        StartHud(language);
        Season(ThreeBusinesses);
        EventLeaveButton button = MakeLeaveButton();
        // Overlap is measured against the icon's parent, so the holder around the icon counts as
        // well as the icon.
        SceneObject icon = button._icon.SceneObject.Parent;
        SceneObject caption = button._backToParkText.SceneObject;
        Assert.False(button.wasInformed);
        Assert.False(Bounds(caption).Overlaps(Bounds(icon)), $"caption {Bounds(caption)} icon {Bounds(icon)}");
        // The caption keeps to the button's width, clear of the screen edge beside it.
        Assert.True(Bounds(caption).XMax <= Bounds(button.SceneObject).XMax + 0.5f, $"caption {Bounds(caption)} button {Bounds(button.SceneObject)}");

        DailyRewardManager.IsRewardAvailable = true;
        // The extra 0.1 s carries the clock past the check, so the button has looked at the flag
        // once.
        Host.StepSeconds(EventLeaveButton.CheckIntervalSeconds + 0.1);
        Assert.True(button.wasInformed);
        Assert.True(button._icon.SceneObject.ActiveSelf);
        Assert.Equal(EventLeaveButton.InformedHeight, button.SceneObject.RectTransform.SizeDelta.Y, 3);
        Host.Step(2);
        Screenshot.Save(TestOutput.File("event-leave-button-" + code + ".png"), 540, 960, Host.Context);
        Assert.False(Bounds(caption).Overlaps(Bounds(icon)), $"caption {Bounds(caption)} icon {Bounds(icon)}");

        DailyRewardManager.IsRewardAvailable = false;
        // Two more intervals give the button time to check again with the flag down; wasInformed
        // must not fall back.
        Host.StepSeconds(EventLeaveButton.CheckIntervalSeconds * 2);
        Assert.True(button.wasInformed);
        Assert.True(button._icon.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void Leaving_shows_the_main_street_board_only_from_the_fourth_stored_season(int? stored, bool shown)
    {
        StartHud();
        Season(ThreeBusinesses);
        LeaderboardButton board = LeaderboardButtonTemplate.Build(new SceneObject("Band", Manager.SceneObject));
        // The board starts in the opposite state, so the final assertion passes only if pressing
        // OK changed it.
        board.SceneObject.SetActive(!shown);
        // For the null row the key stays deleted, which must count as too few seasons; index 3 is
        // the first that shows the board.
        StoredSettings.Shared.DeleteKey(LeaderboardButton.SeasonIndexKey);
        if (stored is int index)
        {
            StoredSettings.Shared.SetInt(LeaderboardButton.SeasonIndexKey, index);
        }

        EventLeaveDialog dialog = null;
        Manager.ShowDialogSync<EventLeaveDialog>(TemplateRegistry.Load(EventDialogTemplates.LeaveDialogPath), true, false, d => dialog = d);
        dialog.Initialize();
        dialog.OnOkButtonClicked();

        Assert.Same(board, LeaderboardButton._instance);
        Assert.Equal(shown, board.SceneObject.ActiveSelf);
    }
}
