using Corvantis.Services.Orvell;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// A whole season end on the booted game over the local back end: six goals, the end offered and confirmed, the
/// finale fought with taps, its crate opened, the ascension into the second season and what reaches the back end.
/// </summary>
public sealed class SeasonEndGameTests : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    private readonly string? _eventsAddress;

    public SeasonEndGameTests()
    {
        _eventsAddress = Environment.GetEnvironmentVariable(OrvellConfig.EventsAddressVariable);
        Environment.SetEnvironmentVariable(OrvellConfig.EventsAddressVariable, new Uri(Server.BaseAddress, "api/events/").ToString());
    }

    private static SeasonProgressDisplay Strip => Manager.mapScreen.goalDisplay._seasonProgress;

    private int Saves => Server.Log.Snapshot().Count(r => r.Route == RoutePaths.SaveUserData);

    private List<Dictionary<string, string>> Sent(string name)
    {
        lock (Server.Telemetry)
        {
            return Server.Telemetry.Batches.SelectMany(b => b.Records).Where(r => r.TryGetValue("event", out string? e) && e == name).ToList();
        }
    }

    [Fact]
    public void Six_goals_the_end_confirmed_the_fight_tapped_the_crate_opened_and_the_player_ascends_into_the_night_market()
    {
        PlayFirstStart();
        var services = new DesktopGameServices();
        GamePlatform.GameServices = services;
        UserData record = UserData.current;
        Assert.Equal(6, SeasonService.instance.currentSeasonData.goalsUntilComplete);
        for (int i = 0; i < 4; i++)
        {
            record.easyGoalState.AddCompletedGoalIndex(i);
        }

        record.mediumGoalState.AddCompletedGoalIndex(0);
        record.mediumGoalState.AddCompletedGoalIndex(1);
        Manager.mapScreen.goalDisplay.UpdateHud();
        Host.WaitFor(() => Strip._canBossFightGroup.ActiveInHierarchy && Strip.bossFightButton.Interactable, Limit);
        Assert.Equal("Season 1 complete!", Strip._seasonText.Value);

        Tap(Strip.bossFightButton.SceneObject);
        Host.WaitFor(() => Dialog<EndSeasonDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        int savesBeforeFight = Saves;
        Tap(Dialog<EndSeasonDialog>()!.yesButton);
        Host.WaitFor(() => Dialog<FinaleBossFightDialog>() is { } f && f.bossFightActive, Limit);
        Assert.True(BaseGameController.IsSavingBlocked);

        FinaleBossFightDialog fight = Dialog<FinaleBossFightDialog>()!;
        for (int i = 0; i < 90 && fight.bossFightActive; i++)
        {
            Tap(fight._screenTapButton.SceneObject);
            Host.StepSeconds(1.0 / 3 - Time.DeltaTime);
        }

        Host.WaitFor(() => Dialog<FinaleBossWinDialog>() != null, Limit);
        Host.StepSeconds(1);
        Tap(Dialog<FinaleBossWinDialog>()!._claimButton.SceneObject);
        Host.WaitFor(() => Dialog<FinaleCrateDialog>() is { } c && c.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward, Limit);
        FinaleCrateDialog crate = Dialog<FinaleCrateDialog>()!;
        Host.StepSeconds(0.2);
        Tap(crate._crowbar);
        Host.WaitFor(() =>
        {
            if (crate.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward && crate.crateOpen)
            {
                Tap(crate._tapArea.SceneObject);
            }

            return crate.completeSeasonButtonActive;
        }, Limit);
        Host.StepSeconds(0.3);
        Assert.Equal(savesBeforeFight, Saves);
        Tap(crate._continueButton.SceneObject);

        Host.WaitFor(() => Dialog<NewSeasonDialog>() is { } d && d._goButton.ActiveSelf, Limit);
        NewSeasonDialog next = Dialog<NewSeasonDialog>()!;
        Assert.Equal((1, "Night Market"), (record.seasonIndex, next._newSeasonTitleText.Value));
        Assert.False(BaseGameController.IsSavingBlocked);
        Host.WaitFor(() => Saves > savesBeforeFight, Limit);
        Tap(next._goButton);
        Host.WaitFor(() => Dialog<NewSeasonDialog>() == null, Limit);

        Assert.Contains(services.requests, r => r.Request == "season_2");
        var centre = (DesktopNotificationCenter)GamePlatform.NotificationCenter;
        Assert.Contains("cancel 4", centre.Requests);
        Assert.Contains("cancel 9", centre.Requests);
        Host.WaitFor(() => Sent("seasonSummary").Count > 0 && Sent("action").Any(a => a.GetValueOrDefault("name") == "reset"), Limit);
        Assert.Equal("Season 1", Sent("action").First(a => a.GetValueOrDefault("name") == "reset")["source"]);
        Assert.Equal(5, record.businesses.Count(b => SeasonService.instance.currentSeasonData.IsBusinessActive(b.businessData)));
    }

    private void Tap(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        System.Numerics.Vector2 at = target.RectTransform.WorldRect.Center;
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable(OrvellConfig.EventsAddressVariable, _eventsAddress);
        GamePlatform.GameServices = new DesktopGameServices();
        base.Dispose();
        ForgetMainScene();
        GC.SuppressFinalize(this);
    }
}
