#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Core;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The dialog test engine with the shell's dialogs in the table, a live player, the shipped art record and recorded link opens.</summary>
public abstract class ShellDialogTestBase : DialogTestBase
{
    private readonly AssetBundle _data;

    protected ShellDialogTestBase()
    {
        Table["SettingsDialog"] = new CodeTemplateReference(ShellDialogTemplates.SettingsDialogPath);
        Table["RateGameDialog"] = new CodeTemplateReference(ShellDialogTemplates.RateGameDialogPath);
        Table["HelpDialog"] = new CodeTemplateReference(ShellDialogTemplates.HelpDialogPath);
        Table["GameCreditsDialog"] = new CodeTemplateReference(ShellDialogTemplates.CreditDialogPath);
        Table["TOSDialog"] = new CodeTemplateReference(ShellDialogTemplates.TOSDialogPath);
        // The lookup is built from the table's values, so the entries above must be in place
        // first.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });

        _data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        DataManager.instance.coreConfigurationData = _data.LoadAsset<CoreConfigurationData>("CoreSettings.asset");

        Player = new User();
        TestGameController.Ensure();
        BaseGameController.user = Player;
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        DataManager.instance.eventData = new EventData(new List<EventData.AltCurrencyData>());
        DataManager.instance.permanentEconomy = new global::Economy("Main");
        DataManager.instance.eventEconomy = new global::Economy("Event");
        Player.userData.contentMode = UserData.Content.Permanent;
        ExternalLinks.Launcher = Links;
        Clipboard.Backend = new Clipboard.MemoryClipboard();
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting();
    }

    protected User Player { get; }

    protected RecordingLauncher Links { get; } = new();

    public override void Dispose()
    {
        BaseGameController.user = null;
        BaseGameController.permanentContentProgression = null;
        BaseGameController.eventContentProgression = null;
        GamePlatform.ResetToDefaults();
        ExternalLinks.Launcher = new SystemProcessLauncher();
        // The reference is dropped before the bundle that supplied the asset is unloaded together
        // with its loaded objects.
        DataManager.instance.coreConfigurationData = null;
        _data.Unload(true);
        base.Dispose();
    }

    /// <summary>
    /// Opens the dialog by key, fills it with Setup and runs one frame, so callers get it ready to
    /// read.
    /// </summary>
    protected SettingsDialog OpenSettings()
    {
        SettingsDialog dialog = Open<SettingsDialog>("SettingsDialog", layer: -1);
        dialog.Setup();
        Host.Step();
        return dialog;
    }

    /// <summary>Remembers the addresses the game asked the system to open.</summary>
    protected sealed class RecordingLauncher : IProcessLauncher
    {
        public List<string> opened { get; } = new();

        public bool Launch(string program, IReadOnlyList<string> arguments)
        {
            // Keeps just the first argument, the address, and reports success without starting a
            // program.
            opened.Add(arguments[0]);
            return true;
        }
    }
}
