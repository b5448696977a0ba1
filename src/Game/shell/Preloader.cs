using System;
using Corvantis.GenericStore;
using Tarnwick.Engine;

/// <summary>The loading screen: while it exists, the save store asks the player through it for the save choice and shows the ban panel.</summary>
public class Preloader : Component
{
    private static Preloader _instance;

    public SaveSelectionDialog _saveSelectionDialog;
    public SceneObject _banPanel;
    public BasicDialog _errorDialog;

    private string _dialogReferenceName = string.Empty;

    /// <summary>The loading screen while it exists; null otherwise.</summary>
    public static Preloader instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>Shows the choice; each press reports once and hides the dialog. False when the loading scene has no such dialog.</summary>
    public bool ShowSaveSelectionDialog(string remoteSeasonLabel, string remoteLastSave, int remoteHashcoinAmount, int remoteLiquorAmount, string localSeasonLabel, string localLastSave, int localHashcoinAmount, int localLiquorAmount, Action<GSSelectionType> onComplete)
    {
        SaveSelectionDialog dialog = _saveSelectionDialog;
        if (EngineObject.IsNull(dialog))
        {
            return false;
        }

        dialog.SceneObject.SetActive(true);
        dialog.SetRemoteContentDetails(remoteSeasonLabel, remoteLastSave, remoteHashcoinAmount, remoteLiquorAmount);
        dialog.SetLocalContentDetails(localSeasonLabel, localLastSave, localHashcoinAmount, localLiquorAmount);
        if (onComplete == null)
        {
            return true;
        }

        // The dialog is reused; both handlers leave at the first press so a later show starts clean.
        Action remote = null;
        Action local = null;
        void Choose(GSSelectionType choice)
        {
            dialog.onRemoteSelected -= remote;
            dialog.onLocalSelected -= local;
            dialog.SceneObject.SetActive(false);
            onComplete(choice);
        }

        remote = () => Choose(GSSelectionType.REMOTE);
        local = () => Choose(GSSelectionType.LOCAL);
        dialog.onRemoteSelected += remote;
        dialog.onLocalSelected += local;
        return true;
    }

    /// <summary>
    /// Shows the loading screen's message dialog over everything. Once a dialog was shown with a reference name
    /// (the forced update), no other message appears for the screen's life.
    /// </summary>
    public void ShowDialog(string title, string content, string okButtonText, Action cancelCallback, Action okCallback, string dialogReferenceName = "", bool hideCancel = false, string noButton = null)
    {
        if (!string.IsNullOrEmpty(_dialogReferenceName) || EngineObject.IsNull(_errorDialog))
        {
            return;
        }

        _dialogReferenceName = dialogReferenceName ?? string.Empty;
        Tarnwick.Engine.UI.Canvas canvas = GetComponent<Tarnwick.Engine.UI.Canvas>();
        if (canvas != null)
        {
            canvas.SortingOrder = 100;
        }

        _errorDialog.SceneObject.SetActive(true);
        if (!string.IsNullOrEmpty(noButton))
        {
            _errorDialog.Initialize(title, content, okButtonText, noButton, cancelCallback, okCallback);
        }
        else
        {
            _errorDialog.Initialize(title, content, okButtonText, cancelCallback, okCallback, hideCancel, false);
        }
    }

    /// <summary>Hides the message dialog; a held reference name stays.</summary>
    public void HideDialog() => SetDialogInactive();

    public void SetDialogInactive()
    {
        if (!EngineObject.IsNull(_errorDialog))
        {
            _errorDialog.SceneObject.SetActive(false);
        }
    }

    /// <summary>Draws the loading screen again (a retry after a load error).</summary>
    public void Show() => SetCanvas(true);

    /// <summary>Stops drawing the loading screen, once a full-screen dialog such as the terms takes over.</summary>
    public void Hide() => SetCanvas(false);

    /// <summary>Shows the ban panel and returns at once.</summary>
    public void ShowBanDialog()
    {
        if (!EngineObject.IsNull(_banPanel))
        {
            _banPanel.SetActive(true);
        }
    }

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void SetCanvas(bool enabled)
    {
        Tarnwick.Engine.UI.Canvas canvas = GetComponent<Tarnwick.Engine.UI.Canvas>();
        if (canvas != null)
        {
            canvas.Enabled = enabled;
        }
    }

    internal static void ResetForTests() => _instance = null;
}
