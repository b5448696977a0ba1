using System.Collections;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Save;

namespace Tarnwick.Integration.Tests.Linking;

/// <summary>
/// The start-up load's engine plus the screen manager with the link dialogs, the shipped text catalogue in
/// English, the link service and a player; the device can be swapped to act out two devices in turn.
/// </summary>
public abstract class LinkingTestBase : StoreLoadTestBase
{
    private static readonly string[] LinkDialogKeys =
    {
        LinkDevicePlatformDialog.LookupKey, LinkSamePlatformDialog.LookupKey, LinkDeviceGeneralDialog.LookupKey,
        LinkDeviceTransferDialog.LookupKey, LinkOldDeviceDialog.LookupKey, LinkNewDeviceDialog.LookupKey,
        LinkDeviceWithCodeConfirmationDialog.LookupKey, LinkDeviceSamePlatformConfirmationDialog.LookupKey,
        LinkDeviceSuccessDialog.LookupKey,
    };

    private readonly AssetBundle _texts;
    private readonly List<string> _dialogPaths = new();
    private readonly Func<string> _deviceLanguage = LocalizationPackage.DeviceLanguageProvider;

    protected LinkingTestBase()
    {
        ClearUIState();
        LocalizationPackage.DeviceLanguageProvider = () => LocalizationManager.Languages.English;
        UITemplates.Register();
        _dialogPaths.AddRange(LinkDialogKeys.Select(k => LinkDialogTemplates.Folder + k));
        BuildDialogTable();
        _texts = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "localization"));
        DataManager.instance.uiLocalizationSettings = _texts.LoadAsset<UILocalizationSettings>("UILocalizationSettings.asset");
        LocalizationPackage.ImportRemoteTable(_texts.LoadAsset<TextAsset>(LocalizationPackage.RemoteTableAssetName)!.Text);
        EventSystem.Ensure();
        Manager = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!).GetComponentInChildren<ScreenManager>()!;
        Manager.Initialize();
        Service = new SceneObject("Services").AddComponent<PlatformSyncService>();
        UseDevice("device-b");
        Host.Step();
    }

    protected ScreenManager Manager { get; }

    /// <summary>Puts more dialogs, by template path, into the dialog table.</summary>
    protected void AddDialogs(params string[] templatePaths)
    {
        _dialogPaths.AddRange(templatePaths);
        BuildDialogTable();
    }

    private void BuildDialogTable() => DataManager.instance.BuildDialogLookup(new DialogConfigurationData
    {
        assetReferenceDialogs = _dialogPaths.Select(p => (AssetReferencePrefab)new RegistryReference(p)).ToArray(),
    });

    protected PlatformSyncService Service { get; }

    protected T? Shown<T>() where T : DialogBase => Manager.GetDialog<T>();

    /// <summary>Waits until the screen manager shows a dialog of the type.</summary>
    protected T WaitFor<T>() where T : DialogBase
    {
        Host.WaitFor(() => Shown<T>() != null, TimeSpan.FromSeconds(60));
        Host.Step(2);
        return Shown<T>()!;
    }

    /// <summary>The message the general link dialog shows, once it is up.</summary>
    protected string WaitForMessage() => WaitFor<LinkDeviceGeneralDialog>()._content.Value;

    protected static UILocalizationSettings Texts => UILocalizationSettings.main;

    // Each device's own stored settings, and with them its own install secret.
    private readonly Dictionary<string, StoredSettings> _devices = new(StringComparer.Ordinal);

    /// <summary>Acts as another device, an install of its own, from here on: its id and secret, a fresh session and a new player object.</summary>
    protected void UseDevice(string uniqueId)
    {
        StoredSettings.Shared = _devices.TryGetValue(uniqueId, out StoredSettings? settings) ? settings : _devices[uniqueId] = new StoredSettings();
        PerGameState.Forget(typeof(InstallIdentity));
        DeviceInfo.UniqueIdentifier = uniqueId;
        PerGameState.Forget(typeof(PlayerID));
        Store.sessionKey = string.Empty;
        BaseGameController.user = new User();
    }

    public override void Dispose()
    {
        Host.LetSavesFinish();
        base.Dispose();
        ClearUIState();
        _texts.Unload(true);
        LocalizationPackage.Reset();
        UILocalizationSettings.ResetMain();
        LocalizationManager.ResetPackage();
        LocalizationPackage.DeviceLanguageProvider = _deviceLanguage;
        DeviceInfo.UniqueIdentifier = null!;
    }

    private static void ClearUIState()
    {
        PerGameState.Forget(typeof(ScreenManager));
        TemplateRegistry.Reset();
    }

    /// <summary>A dialog reference served by the code-built templates, as the packed bundle would serve it.</summary>
    private sealed class RegistryReference(string path) : AssetReferencePrefab(path)
    {
        public override void Load()
        {
            if (!IsAssetLoaded)
            {
                _cachedAsset = TemplateRegistry.Load(path);
            }
        }

        public override IEnumerator LoadAsyncCoroutine(Action<Corvantis.Services.AssetManagement.WeakReference<SceneObject>> onAssetLoaded)
        {
            yield return null;
            Load();
            onAssetLoaded?.Invoke(this);
        }
    }
}
