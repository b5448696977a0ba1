/*
 * Prepares the UI for each test: old static state is cleared, templates are registered, the dialog
 * lookup is built and a screen manager is created from its template and initialised. That order
 * matters, since each step uses what the earlier ones set up. Tests then work through Manager,
 * press the back key with PressBack and open dialogs by key with Open. Dispose clears the same
 * static state again, so nothing reaches the next test.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Shell;
using TessarisStudio.Quillon.Services;

namespace Tarnwick.Game.Tests.UI;

/// <summary>A fresh engine with the UI templates registered, a small dialog table and a screen manager built from its template.</summary>
public abstract class UITestBase : ShellTestBase
{
    protected UITestBase()
    {
        // This has to come before any registration, because it also empties the template registry.
        ClearUIState();
        UITemplates.Register();
        Register("TrunkConfirmDialog", root =>
        {
            root.RectTransform.StretchToParent();
            root.AddComponent<DialogBase>();
        });
        // Has no dialog component, so it can serve as a key that loads an object which is not a
        // dialog.
        Register("PlainObject", root => root.AddComponent<Image>());
        // Maps the keys tests use to template paths. The constructor registers nothing for
        // BrokenDialog, so a test can use it for a load that fails. The lookup below is built from
        // these values, and an entry added to the table later would not be in it.
        Table = new Dictionary<string, CodeTemplateReference>
        {
            ["BasicDialog"] = new(DialogTemplates.BasicDialogPath),
            ["YesNoDialog"] = new(DialogTemplates.YesNoDialogPath),
            ["WelcomeBackDialog"] = new(DialogTemplates.WelcomeBackDialogPath),
            ["ActivityIndicatorDialog"] = new(DialogTemplates.ActivityIndicatorDialogPath),
            ["ExitConfirmDialog"] = new(ShellDialogTemplates.ExitConfirmDialogPath),
            ["TrunkConfirmDialog"] = new("Prefabs/Dialogs/TrunkConfirmDialog"),
            ["NewBusinessDialog"] = new(PresentationTemplates.NewBusinessDialogPath),
            ["CrateDialog"] = new(CrateTemplates.CrateDialogPath),
            ["FinaleCrateDialog"] = new(FinaleCrateDialogTemplate.Path),
            ["PlainObject"] = new("Prefabs/Dialogs/PlainObject"),
            ["BrokenDialog"] = new("Prefabs/Dialogs/BrokenDialog"),
        };
        var list = new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() };
        DataManager.instance.BuildDialogLookup(list);
        EventSystem.Ensure();
        Root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath));
        Manager = Root.GetComponentInChildren<ScreenManager>();
        // The manager creates the map screen from this reference in Initialize, so it must be set
        // first.
        Manager._mapScreenPrefab = new CodeTemplateReference(ScreenTemplates.MapScreenPath);
        Manager.Initialize();
        Host.Step();
    }

    protected Dictionary<string, CodeTemplateReference> Table { get; }

    protected SceneObject Root { get; }

    protected ScreenManager Manager { get; }

    protected bool OverlayShown => Manager._overlay.SceneObject.ActiveSelf;

    public override void Dispose()
    {
        // The base class shuts down first, while the UI state still exists, and the static state
        // is cleared after that.
        base.Dispose();
        ClearUIState();
    }

    /// <summary>Presses the back key for one frame.</summary>
    protected void PressBack()
    {
        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.Step();
        // The release is queued after the frame and is handled in the next one. The key therefore
        // counts as held for one whole frame, and a second PressBack is seen as a new press.
        Input.Enqueue(InputEvent.Release(KeyCode.Escape));
    }

    /// <summary>
    /// Opens a dialog by its table key and returns it once loaded. The manager hands it over
    /// through a callback, so frames run until that arrives. If it doesn't arrive in time, the test
    /// fails here and shows the log, which is more useful than a null further on.
    /// </summary>
    protected T Open<T>(string key, bool overlay = true, int layer = DialogBase.UNDEFINED_DIALOG_LAYER, bool fullScreen = false)
        where T : DialogBase
    {
        T opened = null;
        Manager.ShowDialogAsync<T>(key, overlay, fullScreen, d => opened = d, layer);
        Host.RunUntil(() => opened != null, 2f);
        Assert.True(opened != null, "not opened: " + string.Join("\n", Log));
        return opened;
    }

    private static void Register(string name, Action<SceneObject> build) => TemplateRegistry.Register("Prefabs/Dialogs/" + name, build);

    /// <summary>
    /// Covers static state that would otherwise pass from one test to the next: remembered
    /// instances, the characters at work, the story count and the templates. A test that creates
    /// some other static service has to forget it itself.
    /// </summary>
    internal static void ClearUIState()
    {
        PerGameState.Forget(
            typeof(SpinnerService),
            typeof(ScreenManager),
            typeof(HudManager),
            typeof(LootHudManager),
            typeof(ItemPresentationController),
            typeof(LootConfigurationSettings),
            typeof(MorvikManager));
        MainCharacterPanel.CharactersWorkingOnBusiness.Clear();
        PlotPointDialog.activePlotPointCount = 0;
        TemplateRegistry.Reset();
    }
}
