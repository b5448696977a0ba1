/*
 * Sets up everything a share needs around the dialog engine and puts the global state back
 * afterwards. The constructor redirects saved files to the test's folder, installs a recording
 * share sheet and starts the share service; Dispose undoes this in the reverse spirit, then hands
 * over to the base class. Derived tests build a button with ShareHost, press it, step the host and
 * read Captures, Shares and PageOfShare.
 */
#nullable disable
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Dialogs;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The shell dialog engine with the shipped share settings, a share service in the scene and the desktop share sheet recording into the data folder.</summary>
public abstract class ShareTestBase : ShellDialogTestBase
{
    /// <summary>
    /// Kept for the whole test because the share settings come out of it; unloaded in Dispose.
    /// </summary>
    private readonly AssetBundle _data;
    private readonly string _dataPath;

    protected ShareTestBase()
    {
        ThreadUtility.AfterLoad();
        // The path is global, so the earlier value is kept for Dispose to restore.
        _dataPath = Application.PersistentDataPath;
        Application.PersistentDataPath = DataDir;
        // NativeSharingUtils is static, so a file name set by one test would otherwise carry over
        // into the next.
        PerGameState.Forget(typeof(NativeSharingUtils));
        Table["ShareDialog"] = new CodeTemplateReference(ShareTemplates.ShareDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        _data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        DataManager.instance.shareConfigurationData = _data.LoadAsset<ShareConfigurationData>(ShareConfigurationData.AssetName);
        Sheet = new DesktopShareSheet();
        GamePlatform.ShareSheet = Sheet;

        var services = new SceneObject("Services");
        services.AddComponent<CoroutineAgentService>();
        Service = services.AddComponent<ShareService>();
        // The remembered service of an earlier test's engine is not destroyed, only forgotten by a game reset.
        Service.Reset();
        Service.Initialize();
        Host.Step();
    }

    protected DesktopShareSheet Sheet { get; }

    protected ShareService Service { get; }

    /// <summary>
    /// 1 after an invite button is pressed, 0 again once its preview has closed.
    /// </summary>
    protected int PageOfShare => StoredSettings.Shared.GetInt(NativeSharingUtils.PageOfShareKey);

    protected IEnumerable<ShareSheetRequest> Captures => Sheet.requests.Where(r => r.kind == DesktopShareSheet.Capture);

    protected IEnumerable<ShareSheetRequest> Shares => Sheet.requests.Where(r => r.kind == DesktopShareSheet.ShareKind);

    public override void Dispose()
    {
        Service.Reset();
        // The reference is dropped before the bundle that owns the settings is unloaded with its
        // assets.
        DataManager.instance.shareConfigurationData = null;
        Application.PersistentDataPath = _dataPath;
        _data.Unload(true);
        base.Dispose();
    }

    /// <summary>A host dialog's share button with one object hidden and one shown while it shares.</summary>
    protected (ShareButton Share, SceneObject Hidden, SceneObject Shown) ShareHost(string name = "ShareButton")
    {
        // The button's name matters: InviteFriendsButton makes an invitation, the default an
        // ordinary share. The two boxes start in opposite states, so a test can see both the
        // switch and the restoring.
        var host = new SceneObject("Host", Root);
        SceneObject hidden = UIStyle.Box("Continue", host, 0f, -300f, 200f, 100f);
        SceneObject shown = UIStyle.Box("Watermark", host, 0f, 300f, 200f, 100f);
        shown.SetActive(false);
        SceneObject face = UIStyle.Box(name, host, 0f, 0f, 300f, 120f);
        UIStyle.Fill(face, Color.White, raycast: true);
        Button button = face.AddComponent<Button>();
        ShareButton share = face.AddComponent<ShareButton>();
        share._hideObjectsInScreenshot.Add(hidden);
        share._showObjectsInScreenshot.Add(shown);
        // Bound by method name, so a tap runs the same HandlePress that tests also call directly.
        button.OnClick.AddPersistentListener(share, nameof(ShareButton.HandlePress));
        Host.Step();
        return (share, hidden, shown);
    }

    protected static ShareDialog OpenDialog => SceneObject.FindFirstComponent<ShareDialog>();
}
