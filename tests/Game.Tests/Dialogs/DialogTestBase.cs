/*
 * Prepares the process-wide state that the dialog tests share, and puts it back afterwards. The
 * constructor swaps in empty settings and an English device, loads the localization bundle,
 * registers two dialogs in Table and attaches a recording logger to Orvell. Tests then open
 * dialogs through the UI base class, act on them with Tap, and read Sent or save a Shot. Dispose
 * restores the two saved statics, so one test's choices do not leak into the next.
 */
#nullable disable
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>
/// The UI test engine plus fresh stored settings, the shipped UI text catalogue and remote terms, an English
/// device, the language and permission dialogs in the dialog table, and telemetry recorded.
/// </summary>
public abstract class DialogTestBase : UITestBase
{
    private readonly StoredSettings _settings;
    private readonly Func<string> _deviceLanguage;
    private readonly AssetBundle _bundle;

    protected DialogTestBase()
    {
        // Both statics are remembered before they are replaced; Dispose needs the old values to
        // restore them.
        _settings = StoredSettings.Shared;
        _deviceLanguage = LocalizationPackage.DeviceLanguageProvider;
        StoredSettings.Shared = new StoredSettings();
        LocalizationPackage.DeviceLanguageProvider = () => LocalizationManager.Languages.English;
        // Clears what an earlier test left in static state, and must come before the texts are
        // loaded below, or it would wipe them again.
        ResetState();

        _bundle = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "localization"));
        DataManager.instance.uiLocalizationSettings = _bundle.LoadAsset<UILocalizationSettings>("UILocalizationSettings.asset");
        LocalizationPackage.ImportRemoteTable(_bundle.LoadAsset<TextAsset>(LocalizationPackage.RemoteTableAssetName).Text);

        Table["MultiLanguageDialog"] = new CodeTemplateReference(LanguageDialogTemplates.MultiLanguageDialogPath);
        Table["NotificationPermissionsDialog"] = new CodeTemplateReference(NotificationPermissionsDialogTemplate.Path);
        // The lookup is built from a copy of the table's values, so a test that adds or removes an
        // entry later has to call BuildDialogLookup again.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Orvell.Instance.Setup(new OrvellConfig(), null);
        Orvell.Instance.AddLogger<RecordingLogger>();
    }

    /// <summary>Telemetry sent during the test.</summary>
    protected List<OrvellEvent> Sent => Orvell.Instance.GetLogger<RecordingLogger>().events;

    public override void Dispose()
    {
        base.Dispose();
        _bundle.Unload(true);
        ResetState();
        LocalizationManager.ResetPackage();
        StoredSettings.Shared = _settings;
        LocalizationPackage.DeviceLanguageProvider = _deviceLanguage;
    }

    /// <summary>Presses and releases the pointer on the middle of the object, as a player's tap.</summary>
    protected void Tap(Component target)
    {
        // A hidden target fails here with its name, instead of as a tap that silently does
        // nothing.
        Assert.True(target.SceneObject.ActiveInHierarchy, target.SceneObject.Name + " is not shown");
        System.Numerics.Vector2 at = target.SceneObject.RectTransform.WorldRect.Center;
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        // Press and release are handled in separate frames; the second step lets the release take
        // effect before the caller asserts.
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    /// <summary>
    /// Saves the current frame and returns the path, so that a caller can decode the file and check
    /// its pixels.
    /// </summary>
    protected string Shot(string name)
    {
        string path = TestOutput.File(name + ".png");
        Tarnwick.Engine.Rendering.Screenshot.Save(path, 540, 960, Host.Context);
        return path;
    }

    private sealed class RecordingLogger : Logger
    {
        public List<OrvellEvent> events { get; } = new();

        public override void LogEvent(OrvellEvent record) => events.Add(record);

        public override void LogBatchEvents(List<OrvellEvent> records) => events.AddRange(records);
    }

    /// <summary>
    /// Runs both before and after a test, so neither the test itself nor whatever follows it sees
    /// leftover localization, telemetry or permission state.
    /// </summary>
    private static void ResetState()
    {
        LocalizationPackage.Reset();
        UILocalizationSettings.ResetMain();
        PerGameState.Forget(typeof(Application), typeof(Orvell), typeof(OrvellLogger), typeof(NotificationPermissionsDialog));
    }
}
