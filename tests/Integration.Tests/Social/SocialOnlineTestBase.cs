/*
 * Prepares a loaded, online player with working screens and dialogs for the social tests, and
 * gives them helpers to open dialogs and answer message boxes. The constructor sets up English
 * texts, then UI templates and the dialog lookup, then the screen manager, and only after that
 * goes online, starts the game and reads the player from the store. Much of this is static state
 * shared with other tests, so Dispose clears it and puts the device language provider back.
 * Dialogs come from template builders through BuilderReference, which imitates the delayed loading
 * of a bundle.
 */
using System.Collections;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Save;

namespace Tarnwick.Integration.Tests.Social;

/// <summary>
/// A loaded player online against the local back end, with the screen manager, the shipped UI texts in
/// English and the social dialogs served by their template builders.
/// </summary>
public abstract class SocialOnlineTestBase : StoreLoadTestBase
{
    private readonly AssetBundle _localization;
    /// <summary>
    /// Captured by the field initialiser, before the constructor replaces the provider, so that
    /// Dispose can restore it.
    /// </summary>
    private readonly Func<string> _deviceLanguage = LocalizationPackage.DeviceLanguageProvider;

    protected SocialOnlineTestBase()
    {
        // The provider is replaced before the reset, so a language read after the reset is already
        // English.
        LocalizationPackage.DeviceLanguageProvider = () => LocalizationManager.Languages.English;
        LocalizationPackage.Reset();
        UILocalizationSettings.ResetMain();
        // The bundle is kept in a field because the texts loaded from it are used until Dispose
        // unloads it.
        _localization = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "localization"));
        DataManager.instance.uiLocalizationSettings = _localization.LoadAsset<UILocalizationSettings>("UILocalizationSettings.asset");
        LocalizationPackage.ImportRemoteTable(_localization.LoadAsset<TextAsset>(LocalizationPackage.RemoteTableAssetName)!.Text);
        LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.English);

        // Must precede the registrations below, since it resets the template registry and would
        // wipe them.
        ClearUIState();
        UITemplates.Register();
        TemplateRegistry.Register("Prefabs/Dialogs/MiniShopDialog", root =>
        {
            root.RectTransform.StretchToParent();
            root.AddComponent<MiniShop>();
        });
        string[] dialogs =
        [
            DialogTemplates.BasicDialogPath, SocialDialogTemplates.ReEnterNameDialogPath, SocialDialogTemplates.FirstTimeEnterNameDialogPath,
            SocialDialogTemplates.EnterReferralCodeDialogPath, "Prefabs/Dialogs/MiniShopDialog", DirectMessageTemplates.DirectMessageDialogPath,
        ];
        // The lookup is built from these paths alone, so a further dialog that a test opens by key
        // needs its path in the list.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = dialogs.Select(p => (AssetReferencePrefab)new BuilderReference(p)).ToArray() });
        EventSystem.Ensure();
        Screens = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!).GetComponentInChildren<ScreenManager>()!;
        Screens._mapScreenPrefab = new BuilderReference(ScreenTemplates.MapScreenPath);
        Screens.Initialize();
        // Runs one frame with the new screen manager before the game goes online.
        Host.Step();

        GoOnline();
        StartGame();
        Player = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        // The controller gets the same object as Player, so what a test sets on Player is what the
        // game code reads.
        BaseGameController.user = Player;
        BaseGameController.permanentContentProgression = Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        BaseGameController.eventContentProgression = Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        Player.userData.contentMode = UserData.Content.Permanent;
        Player.userData.seasonIndex = 3;
    }

    protected ScreenManager Screens { get; }

    protected User Player { get; }

    /// <summary>
    /// Takes the last box found, because several can exist at once.
    /// </summary>
    protected static BasicDialog? Message => SceneObject.FindAllComponents<BasicDialog>().LastOrDefault();

    protected static T? Find<T>()
        where T : Component => SceneObject.FindFirstComponent<T>();

    protected T Open<T>(string key)
        where T : DialogBase
    {
        T? opened = null;
        // The callback stores the dialog when it arrives; until then the host is stepped for up to
        // ten seconds.
        Screens.ShowDialogAsync<T>(key, true, false, d => opened = d, DialogBase.UNDEFINED_DIALOG_LAYER);
        Host.WaitFor(() => opened != null, TimeSpan.FromSeconds(10));
        return opened!;
    }

    /// <summary>Waits for a basic dialog with this text (any, when null) and answers it with its OK button.</summary>
    protected void Answer(string? content = null)
    {
        try
        {
            // The text must match exactly. With null the first box present is accepted, so a test
            // that cares which box it answers should pass the text.
            Host.WaitFor(() => Message != null && (content == null || Message._content.Value == content), TimeSpan.FromSeconds(20));
        }
        catch (TimeoutException)
        {
            // Replaces the bare time-out with the expected text, the text actually shown and the
            // logged errors.
            Assert.Fail("no message \"" + content + "\"; shown: \"" + Message?._content.Value + "\"; log: " + string.Join(" | ", Errors));
        }

        BasicDialog dialog = Message!;
        // A box may show its red button in place of OK, so the visible one is pressed.
        Button button = dialog._okButton.SceneObject.ActiveSelf ? dialog._okButton : dialog._redButton;
        button.OnClick.Invoke();
        // Gives the answered box time to close and its follow-up to start, so the next call does
        // not pick up the same box.
        Host.StepSeconds(0.5);
    }

    public override void Dispose()
    {
        BaseGameController.user = null;
        BaseGameController.permanentContentProgression = null;
        BaseGameController.eventContentProgression = null;
        base.Dispose();
        ClearUIState();
        // Passing true also destroys the assets loaded from the bundle, so this comes after the
        // game and its UI are torn down.
        _localization.Unload(true);
        LocalizationPackage.Reset();
        UILocalizationSettings.ResetMain();
        LocalizationManager.ResetPackage();
        LocalizationPackage.DeviceLanguageProvider = _deviceLanguage;
    }

    private static void ClearUIState()
    {
        // Called at both ends of a test, so neither leftovers from before nor its own UI state
        // leak through.
        PerGameState.Forget(typeof(TessarisStudio.Quillon.Services.SpinnerService), typeof(ScreenManager));
        TemplateRegistry.Reset();
    }

    /// <summary>A template reference served by the template builders instead of a bundle.</summary>
    private sealed class BuilderReference(string path) : AssetReferencePrefab(path)
    {
        public override void Load()
        {
            // Builds the template once; later loads keep the cached one.
            if (!IsAssetLoaded)
            {
                _cachedAsset = TemplateRegistry.Load(path);
            }
        }

        public override IEnumerator LoadAsyncCoroutine(Action<Corvantis.Services.AssetManagement.WeakReference<SceneObject>> onAssetLoaded)
        {
            // Waits a frame first, so callers get their callback later and not inside their own
            // call, as with a real asynchronous load.
            yield return null;
            Load();
            onAssetLoaded?.Invoke(this);
        }
    }
}
