/*
 * HandlePress starts ScreenshotTask, which arranges the scene and asks ShareService for a capture.
 * HandleScreenshotComplete ends that stage and starts ShowDialogTask, whose callback gives the
 * preview its picture. HandleDialogClosed puts the scene back, on closing or on a time-out. The
 * field _takingScreenshot covers the capture stage only and settles whether the capture or its
 * time-out came first.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>
/// A share button: hides what should not be in the picture, captures, then previews the capture (or, from an
/// invite button, the invitation image) in the share dialog. Each step gives up after the share time-out.
/// </summary>
public class ShareButton : Component
{
    public const string ShareDialogKey = "ShareDialog";
    public const string InviteButtonName = "Invite Button";
    public const string InviteFriendsButtonName = "InviteFriendsButton";

    public SceneObject _dialogContainer;
    public List<SceneObject> _hideObjectsInScreenshot = new();
    public List<SceneObject> _showObjectsInScreenshot = new();

    private ShareService _shareService;
    private Routine _screenshotTask;
    private Routine _showDialogTask;
    private bool _takingScreenshot;

    /// <summary>Before the capture: the host dialog hides its own buttons.</summary>
    public event Action OnBeforeScreenshot;

    /// <summary>When the share flow ends (the preview closed or a time-out): the host dialog shows them again.</summary>
    public event Action OnAfterScreenshot;

    public bool isTakingScreenshot => _takingScreenshot;

    public void HandlePress()
    {
        if (_takingScreenshot)
        {
            return;
        }

        string selected = EventSystem.Current?.CurrentSelectedObject?.Name;
        // The stored 1 is what isInviteShare reads later to choose the invitation image; a press
        // from any other object leaves the stored value alone.
        if (selected is InviteButtonName or InviteFriendsButtonName)
        {
            StoredSettings.Shared.SetInt(NativeSharingUtils.PageOfShareKey, 1);
        }

        _shareService = EngineObject.IsNull(_shareService) ? ShareService.instance : _shareService;
        // An earlier run may still be waiting although its capture is done. With a 5 s time-out
        // and a second press at 4 s, it would wake at 5 s, find the flag set again and end the new
        // capture after one second.
        StopTask(ref _screenshotTask);
        _screenshotTask = StartRoutine(ScreenshotTask());
    }

    private IEnumerator ScreenshotTask()
    {
        _takingScreenshot = true;
        SetAll(_hideObjectsInScreenshot, false);
        SetAll(_showObjectsInScreenshot, true);
        OnBeforeScreenshot?.Invoke();
        if (_shareService != null)
        {
            _shareService.TakeScreenshot(null, null, HandleScreenshotComplete);
        }

        // The wait runs its full length even after a capture, which has then cleared the flag, so
        // nothing more happens. Without a service it is this time-out that restores the scene.
        yield return new WaitForSeconds(ShareConfigurationData.currentShareFailedTimeout);
        if (_takingScreenshot)
        {
            _takingScreenshot = false;
            HandleDialogClosed(null);
        }
    }

    private void HandleScreenshotComplete()
    {
        // A capture arriving after the time-out is ignored, because the scene has already been put
        // back.
        if (!_takingScreenshot || IsDestroyed)
        {
            return;
        }

        _takingScreenshot = false;
        StopTask(ref _showDialogTask);
        _showDialogTask = StartRoutine(ShowDialogTask());
    }

    private IEnumerator ShowDialogTask()
    {
        // Local to this run and set by the callback, so another run's dialog can't count as this
        // one's.
        bool ready = false;
        ScreenManager screens = ScreenManager.instance;
        screens?.ShowDialogAsync<ShareDialog>(ShareDialogKey, true, false, dialog =>
        {
            ready = true;
            OnDialogReady(dialog);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

        yield return new WaitForSeconds(ShareConfigurationData.currentShareFailedTimeout);
        if (!ready)
        {
            HandleDialogClosed(null);
        }
    }

    private void OnDialogReady(ShareDialog dialog)
    {
        if (dialog == null)
        {
            return;
        }

        if (!EngineObject.IsNull(_dialogContainer))
        {
            dialog.SceneObject.SetParent(_dialogContainer, keepWorldPosition: false);
        }

        if (!NativeSharingUtils.isInviteShare)
        {
            // The last capture kept by NativeSharingUtils steps in when the service gives none.
            dialog.SetData(_shareService?.GetScreenshot() ?? NativeSharingUtils.screenshot);
        }
        else
        {
            Tarnwick.Engine.Rendering.Sprite image = ShareConfigurationData.LoadInvitationImage();
            if (image != null)
            {
                dialog.SetData(image);
            }
        }

        dialog.onClosed += HandleDialogClosed;
    }

    private void HandleDialogClosed(DialogBase dialog)
    {
        // Null means a time-out, where there is no dialog to unsubscribe from.
        if (dialog != null)
        {
            StoredSettings.Shared.SetInt(NativeSharingUtils.PageOfShareKey, 0);
            dialog.onClosed -= HandleDialogClosed;
        }

        // These are fixed states, not remembered ones: an object in the hide list that was
        // inactive before the press ends up active.
        SetAll(_hideObjectsInScreenshot, true);
        SetAll(_showObjectsInScreenshot, false);
        OnAfterScreenshot?.Invoke();
    }

    /// <summary>
    /// Taken by reference so that the field is cleared along with the stop.
    /// </summary>
    private void StopTask(ref Routine task)
    {
        if (task != null)
        {
            StopRoutine(task);
            task = null;
        }
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        if (objects == null)
        {
            return;
        }

        foreach (SceneObject o in objects)
        {
            if (!EngineObject.IsNull(o))
            {
                o.SetActive(active);
            }
        }
    }
}
