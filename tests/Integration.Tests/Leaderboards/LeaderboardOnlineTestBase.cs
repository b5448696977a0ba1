/*
 * Starts a player against the local back end with a seeded board and replaces the game's dialog
 * and configuration sources, so that derived tests open real leaderboard dialogs without their
 * shipped prefabs. The constructor fills the shared DataManager, and Dispose clears the event
 * there and unloads the data bundle. A test that needs an event calls LoadEvent and then
 * EnterEvent, which saves the score through SaveRemote. OpenFullScreen then yields the dialog,
 * WaitForRows blocks until its list is filled, and Rows and AnswerMessage read or answer what is
 * on screen.
 */
using System.Collections;
using System.Reflection;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Leaderboards;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Social;
using TessarisStudio.Quillon.Social.Leaderboard;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>
/// A loaded player online against the local back end with the default leaderboard seed, the leaderboard
/// dialogs served by their template builders and the running event's content loaded.
/// </summary>
public abstract class LeaderboardOnlineTestBase : SocialOnlineTestBase
{
    public const string EventId = "Event-LanternNight";

    /// <summary>
    /// Stays open for the whole test because the configuration assets handed to DataManager come
    /// from it.
    /// </summary>
    private readonly AssetBundle _data;

    protected LeaderboardOnlineTestBase()
    {
        PerGameState.Forget(typeof(RandomName));
        LeaderboardSeed.Load(Server.Database, LeaderboardSeed.DefaultSeed);
        string[] dialogs =
        [
            DialogTemplates.BasicDialogPath, LeaderboardTemplates.EventLeaderboardDialogPath, LeaderboardTemplates.MainStoryLeaderboardDialogPath,
            SocialDialogTemplates.HelpInviteFriendsDialogPath,
        ];
        // Each path is wrapped in a TemplateReference, so opening one of these dialogs builds it
        // from TemplateRegistry. A dialog whose path is missing from the array is not in this
        // lookup.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = dialogs.Select(p => (AssetReferencePrefab)new TemplateReference(p)).ToArray() });
        _data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        DataManager.instance.coreConfigurationData = _data.LoadAsset<CoreConfigurationData>("CoreSettings.asset");
        DataManager.instance.leaderboardConfigurationData = _data.LoadAsset<LeaderboardConfigurationData>("LeaderboardConfigurationData.asset");
    }

    /// <summary>
    /// Null until LoadEvent has run, despite the non-nullable type.
    /// </summary>
    protected EventData Event { get; private set; } = null!;

    /// <summary>The event's content: its id, texts, theme and the prizes list's template.</summary>
    protected void LoadEvent(string meTextKey)
    {
        var texts = new EventLocalizationSettings();
        // The key is pasted into the JSON as it is, so it must hold no quotes or backslashes.
        RecordSerializer.Populate(texts, "{\"_meText\": {\"_guid\": \"" + meTextKey + "\"}}", "EventLocalizationSettings.asset");
        var ui = new EventUISettings();
        var theme = new EventThemeSettings();
        RecordSerializer.Populate(theme, "{\"_leaderboardRowThemeColor\": \"#4A3F6B\"}", "EventThemeSettings.asset");
        Event = new EventData { eventID = EventId };
        Set(Event, "_localizationSettings", texts);
        Set(Event, "_themeSettings", theme);
        var rankingDialog = new TemplateReference(LeaderboardTemplates.EventRelativeRankingDialogPath);
        // Loaded here, so the reference already holds its asset when a dialog first asks for it.
        rankingDialog.Load();
        Set(ui, "_eventRelativeRankingDialog", rankingDialog);
        Set(Event, "_uiSettings", ui);
        DataManager.instance.eventData = Event;
    }

    /// <summary>Puts the player in the event with this score, saved to the back end as the game saves it.</summary>
    protected void EnterEvent(double score)
    {
        // The score goes into both the event summary and the event's lifetime cash, which keeps
        // the two in step before the save is sent.
        Player.userData.eventSummaryState.eventID = EventId;
        Player.userData.eventSummaryState.progress = score;
        BaseGameController.eventContentProgression.lifeTimeCashEarned = score;
        Player.userData.contentMode = UserData.Content.TimeLimitedEvent;
        SaveRemote();
    }

    protected void SaveRemote()
    {
        // Counting the saves received so far keeps an earlier one from satisfying the wait below.
        // With 2 received before, only a third ends it.
        int before = ReceivedOn(RoutePaths.SaveUserData).Count;
        Store.SaveAsync(null, Corvantis.GenericStore.StoreServiceType.Remote);
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count > before, TimeSpan.FromSeconds(60));
        Host.LetSavesFinish();
    }

    protected T OpenFullScreen<T>(string key)
        where T : DialogBase
    {
        // The dialog arrives through a callback while the host steps, so the method polls this
        // variable and times out after 10 seconds if nothing opens.
        T? opened = null;
        Screens.ShowDialogAsync<T>(key, true, true, d => opened = d, DialogBase.UNDEFINED_DIALOG_LAYER);
        Host.WaitFor(() => opened != null, TimeSpan.FromSeconds(10));
        return opened!;
    }

    protected void WaitForRows(SceneObject parent, int count)
    {
        try
        {
            // Counts active children only and accepts more than the number asked for, so a test
            // that needs an exact count must assert it itself.
            Host.WaitFor(() => parent.Children.Count(c => c.ActiveSelf) >= count, TimeSpan.FromSeconds(30));
        }
        catch (TimeoutException)
        {
            // A bare timeout would say little, so the failure lists the row count, the open
            // messages and the logged errors, leaving out those that mention UserData.
            Assert.Fail(parent.Children.Count(c => c.ActiveSelf) + " rows; messages: " + string.Join(" / ", SceneObject.FindAllComponents<BasicDialog>().Select(d => d._content.Value))
                + "; log: " + string.Join(" | ", Errors.Where(e => !e.Contains("UserData", StringComparison.Ordinal))));
        }
    }

    /// <summary>The English names of the shipped list.</summary>
    protected static string[] ShippedNames() =>
        DataManager.instance.uiLocalizationSettings.RandomNames.GetLocalized().Split(':').Select(p => p.Split('.')[0]).ToArray();

    /// <summary>Waits for the message with this text among the open ones and answers it with its OK button.</summary>
    protected void AnswerMessage(string content)
    {
        // Searches afresh on every call, so the wait sees dialogs that open later. If several show
        // the same text, the last one found is used.
        BasicDialog? Shown() => SceneObject.FindAllComponents<BasicDialog>().LastOrDefault(d => d._content.Value == content);
        try
        {
            Host.WaitFor(() => Shown() != null, TimeSpan.FromSeconds(20));
        }
        catch (TimeoutException)
        {
            Assert.Fail("no message \"" + content + "\"; shown: " + string.Join(" / ", SceneObject.FindAllComponents<BasicDialog>().Select(d => "\"" + d._content.Value + "\"")));
        }

        Shown()!._okButton.OnClick.Invoke();
        // Gives the game half a second to act on the press before the caller looks at the result.
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Keeps the order of the parent's children, which lets tests compare ranks by position. Each
    /// child whose name matches the prefix must carry a LeaderboardRecord, as the null check is
    /// suppressed.
    /// </summary>
    protected static LeaderboardRecord[] Rows(SceneObject parent, string prefix) =>
        parent.Children.Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(c => c.GetComponent<LeaderboardRecord>()!).ToArray();

    /// <summary>
    /// The lookup starts at the target's runtime type and does not find private fields declared on
    /// a base class. A wrong name gives null and fails on SetValue.
    /// </summary>
    protected static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.SetValue(target, value);

    /// <summary>
    /// The bundle is unloaded last, after the base class has shut down, because unloading with true
    /// also destroys the assets loaded from it.
    /// </summary>
    public override void Dispose()
    {
        DataManager.instance.eventData = null;
        base.Dispose();
        _data.Unload(true);
    }

    /// <summary>A template reference served by the template builders instead of a bundle.</summary>
    protected sealed class TemplateReference(string path) : AssetReferencePrefab(path)
    {
        public override void Load()
        {
            // Builds the template once per reference, and later calls keep the cached asset.
            if (!IsAssetLoaded)
            {
                _cachedAsset = TemplateRegistry.Load(path);
            }
        }

        public override IEnumerator LoadAsyncCoroutine(Action<Corvantis.Services.AssetManagement.WeakReference<SceneObject>> onAssetLoaded)
        {
            // Waits one step before loading, so the callback comes later than the call, as with a
            // real asynchronous load.
            yield return null;
            Load();
            onAssetLoaded?.Invoke(this);
        }
    }
}
