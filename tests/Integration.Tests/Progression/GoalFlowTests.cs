using Corvantis.Core;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// A first start of the real game on the shipped season, played through its first goals: the panel fills, a bought
/// business makes the easy goal claimable, claiming pays it, a crate reward opens its dialog, and the goal
/// telemetry reaches the local back end over HTTP.
/// </summary>
public sealed class GoalFlowTests : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    public GoalFlowTests()
        : base(telemetryToOwnBackend: true)
    {
    }

    private static GoalDisplay Panel => Manager.mapScreen.goalDisplay;

    private void Claim(GoalDisplayItem item)
    {
        Host.WaitFor(() => item.claimButton.ActiveInHierarchy, Limit);
        item.claimButton.GetComponent<Tarnwick.Engine.UI.Button>()!.Press();
        Host.WaitFor(() => Manager.GetDialog<GoalClaimedDialog>() != null, Limit);
        Manager.GetDialog<GoalClaimedDialog>()!.HandleCloseButtonPress();
    }

    private List<Dictionary<string, string>> Sent(string name)
    {
        lock (Server.Telemetry)
        {
            return Server.Telemetry.Batches.SelectMany(b => b.Records).Where(r => r.TryGetValue("event", out string? e) && e == name).ToList();
        }
    }

    [Fact]
    public void A_fresh_player_sees_three_goals_opens_the_first_business_claims_the_goal_and_a_crate_reward_opens_its_dialog()
    {
        PlayFirstStart();
        GoalService goals = GoalService.instance;
        Assert.Equal(("OpenJuiceBar", "CollectThousandCash", "OpenBakery"),
            (goals.easyGoalTargetData?.Name, goals.mediumGoalTargetData?.Name, goals.hardGoalTargetData?.Name));
        SeasonData season = SeasonService.instance.currentSeasonData;
        foreach (List<GoalTargetData> chain in new[] { season.easyGoals, season.mediumGoals, season.hardGoals })
        {
            Assert.InRange(chain.Count, 3, 5);
            Assert.All(chain, g => Assert.True(g != null && g.GetClaimKind() != null && g.hasReward, g?.Name));
            // A dynamic goal's target needs something earning already.
            Assert.Null(chain[0].DynamicIdleCurrencyCollectRequired);
        }

        Assert.Contains(season.hardGoals, g => g.rewardCharacter?.characterRarity == ItemRarity.Rare);
        Assert.Equal(6, season.goalsUntilComplete);
        Host.WaitFor(() => Panel._easyGoalItem.goalTargetData != null, Limit);
        Assert.Equal("Open Sunny Juice Cart", Panel._easyGoalItem._titleText.Value);

        // The first start's tutorial has the player open the juice cart.
        Business juiceBar = UserData.current.businesses.First();
        MapPanelItem panel = Manager.mapScreen.GetMapPanelItem(juiceBar.businessData);
        Assert.True(juiceBar.isBuilt);
        Host.WaitFor(() => Panel._easyGoalItem.claimButton.ActiveSelf, Limit);

        double cash = UserData.current.cash;
        Claim(Panel._easyGoalItem);
        Host.WaitFor(() => Panel._easyGoalItem.goalTargetData?.Name == "JuiceBarLevelTen", Limit);
        Assert.Equal(cash + 100, UserData.current.cash);
        Assert.Equal(new[] { 0 }, UserData.current.easyGoalState.completedGoalIndexes);

        // Ten customers for the juice bar; the next goal pays a goal crate.
        UserData.current.AddCurrency(UserData.Currency.Cash, 1_000_000);
        while (juiceBar.level < 10)
        {
            panel.upgradeButton.Press();
            Host.Step();
        }

        Claim(Panel._easyGoalItem);
        Host.WaitFor(() => Manager.GetDialog<CrateDialog>() != null, Limit);
        Assert.Equal("GoalBronze", Manager.GetDialog<CrateDialog>()!.currentCrateData.Name);
        typeof(CrateDialog).GetMethod("OpenCrate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(Manager.GetDialog<CrateDialog>(), null);
        Host.WaitFor(() =>
        {
            Manager.GetDialog<CrateDialog>()?.HandleButtonTapped();
            return Manager.GetDialog<CrateDialog>() == null && Panel._easyGoalItem.goalTargetData?.Name == "BakeryLevelTen";
        }, Limit);
        // The crate counts for the medium goal that asks for one.
        Assert.True(goals.mediumGoalTargetData!.Name != "OpenGoalCrate" || goals.mediumGoalTargetData.CanClaimGoal());

        Host.WaitFor(() => Sent("questEnd").Count >= 2, Limit);
        Dictionary<string, string> first = Sent("questEnd")[0];
        Assert.Equal(("OpenJuiceBar", "Season 1 - Easy", "0", "4"), (first["name"], first["chainName"], first["chainStepNumber"], first["chainTotalSteps"]));
        Assert.Contains(Sent("questBegin"), r => r["name"] == "JuiceBarLevelTen" && r["chainName"] == "Season 1 - Easy" && r["chainStepNumber"] == "1");
        // The notification loop keeps notification 1 in the desktop centre's records every five seconds.
        var centre = (DesktopNotificationCenter)GamePlatform.NotificationCenter;
        Host.WaitFor(() => centre.Requests.Contains("cancel " + GoalService.GoalNotificationId), Limit);
    }

    public override void Dispose()
    {
        base.Dispose();
        Tarnwick.Integration.Tests.Loading.BootedGameTestBase.ForgetMainScene();
        GC.SuppressFinalize(this);
    }
}
