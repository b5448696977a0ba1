using Corvantis.Services.AssetManagement;
using LocalBackend;
using LocalBackend.Cumulative;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

namespace Tarnwick.Integration.Tests.Leaderboards.Cumulative;

/// <summary>
/// A loaded player online against the local back end, the shipped cumulative settings and pictures, the map
/// screen, and the cumulative dialogs served by their template builders; boards are seeded relative to the
/// game's clock.
/// </summary>
public abstract class CumulativeOnlineTestBase : LeaderboardOnlineTestBase
{
    private readonly AssetBundle _materials;

    protected CumulativeOnlineTestBase()
    {
        _materials = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "materials"));
        string[] dialogs =
        [
            DialogTemplates.BasicDialogPath, CumLeadTemplates.PendingRewardsDialogPath, CumLeadTemplates.DialogPath, CumLeadTemplates.ComingSoonDialogPath,
            CumLeadTemplates.ShowRewardsDialogPath,
        ];
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = dialogs.Select(p => (AssetReferencePrefab)new TemplateReference(p)).ToArray() });
        Server.Database.ClearCumulative();
        UseShippedPrizePictures();
        UseTemplateBuilders();
    }

    protected CumLeadService Service { get; private set; } = null!;


    protected MapScreen Map => Screens.mapScreen;

    protected int Fetches => ReceivedOn(CumulativeRoutes.GetRoute).Count;

    protected int Marks => ReceivedOn(CumulativeRoutes.MarkRoute).Count;

    protected double Liquor => BaseGameController.permanentContentProgression.liquors;

    protected double HashCoins => Player.userData.hashCoins;

    protected void Seed(string state) => CumulativeSeed.Load(Server.Database, CumulativeSeed.Path(state), WallClock.UtcNow);

    /// <summary>Starts the service as the start-up does and waits for its first fetch to be answered.</summary>
    protected CumLeadService Start()
    {
        int before = Fetches;
        Service = new SceneObject("CumLeadService").AddComponent<CumLeadService>();
        Service.Initialize();
        OnMain(Controller.InvokeOnInitialized);
        Host.WaitFor(() => Service.hasStarted, TimeSpan.FromSeconds(30));
        Settle();
        return Service;
    }

    /// <summary>Taps the pending-rewards button and waits for its dialog.</summary>
    protected CumLeadPendingRewardsDialog OpenPending()
    {
        Assert.NotNull(Map.currentCumulativeLeaderboardPendingRewardsButton);
        OnMain(Map.currentCumulativeLeaderboardPendingRewardsButton!.OpenDialog);
        Host.WaitFor(() => Find<CumLeadPendingRewardsDialog>() is { Items.Count: > 0 }, TimeSpan.FromSeconds(10));
        return Find<CumLeadPendingRewardsDialog>()!;
    }

    protected void Claim(CumLeadClaimRewardPanelItem item, int taps = 1)
    {
        int before = Marks;
        for (int i = 0; i < taps; i++)
        {
            Tap(item._claimButton.SceneObject);
        }

        Host.WaitFor(() => Marks > before, TimeSpan.FromSeconds(30));
        Host.WaitFor(() => EngineObject.IsNull(item) || !item.IsClaiming, TimeSpan.FromSeconds(30));
        Settle();
    }

    /// <summary>A finger's press and release on the middle of the object, through the event system.</summary>
    protected void Tap(SceneObject target)
    {
        System.Numerics.Vector2 at = target.RectTransform.WorldRect.Center;
        Input.Enqueue(InputEvent.Move(at.X, at.Y));
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    /// <summary>Runs frames until no refresh of the service is in flight (its replies come in real time).</summary>
    protected void Settle()
    {
        Host.Step(3);
        Host.WaitFor(() => !Service.IsRefreshing, TimeSpan.FromSeconds(30));
        Host.Step(3);
    }

    /// <summary>Runs virtual time, letting each refresh it starts finish over the wire.</summary>
    protected void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 5)
        {
            Host.StepSeconds(Math.Min(5, seconds - t));
            if (Service.IsRefreshing)
            {
                Settle();
            }
        }
    }

    /// <summary>The prize pictures the shipped settings name, read from the shipped pictures bundle.</summary>
    private void UseShippedPrizePictures()
    {
        CumLeadRewardSettings rewards = DataManager.instance.leaderboardConfigurationData.CumLeadSettings.RewardSettings;
        foreach (CumLeadInGameRewardImageLookup lookup in rewards.InGameRewardImageLookups)
        {
            lookup.InGameRewardImage = _materials.LoadAsset<Sprite>(lookup.InGameRewardImageReference.path)
                ?? throw new InvalidDataException("No picture at " + lookup.InGameRewardImageReference.path);
        }

        foreach (CumLeadPhysicalRewardImageLookup lookup in rewards.PhysicalRewardImageLookups)
        {
            lookup.PhysicalRewardImage = _materials.LoadAsset<Sprite>(lookup.PhysicalRewardImageReference.path)
                ?? throw new InvalidDataException("No picture at " + lookup.PhysicalRewardImageReference.path);
        }
    }

    /// <summary>The button templates the shipped settings name, served by their builders.</summary>
    private static void UseTemplateBuilders()
    {
        CumLeadSettings settings = DataManager.instance.leaderboardConfigurationData.CumLeadSettings;
        foreach ((object owner, string field) in new (object, string)[]
        {
            (settings, "_leaderboardOpenButtonPrefab"), (settings, "_leaderboardComingSoonButtonPrefab"), (settings.RewardSettings, "_openButtonPrefab"),
        })
        {
            var reference = (AssetReferencePrefab)owner.GetType().GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(owner)!;
            reference.UseLoadedAsset(TemplateRegistry.Load(reference.path) ?? throw new InvalidDataException("No template at " + reference.path));
        }
    }

    /// <summary>Runs the action inside a frame, where the game's awaits resume on the main thread.</summary>
    protected void OnMain(Action action)
    {
        Corvantis.Core.ThreadUtility.QueueOnMainThread(action);
        Host.Step();
    }

    /// <summary>The buttons standing in the map's cumulative corner.</summary>
    protected string[] CornerButtons() =>
        new object?[] { Map.currentCumulativeLeaderboardPendingRewardsButton, Map.currentCumulativeLeaderboardOpenButton, Map.currentCumLeadComingSoonButton }
            .Where(b => b != null).Select(b => b!.GetType().Name).ToArray();

    public override void Dispose()
    {
        Service?.Reset();
        base.Dispose();
        _materials.Unload(true);
    }
}
