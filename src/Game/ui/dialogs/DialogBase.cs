using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;

/// <summary>
/// Base of every dialog: one closing path (sound, then <see cref="onClosed"/>), the back key checked every
/// frame with the story-scene rule, and the layer the screen manager opened it on. A dialog never destroys
/// itself; the screen manager does once it hears <see cref="onClosed"/>.
/// </summary>
public class DialogBase : Component, IDialog
{
    public const int UNDEFINED_DIALOG_LAYER = -1;
    public const int ROOT_DIALOG_LAYER = 0;
    public const float DEFAULT_BACKBUTTON_DELAY = 0.25f;

    public bool unloadAssetAfterClose;

    public int dialogLayer = UNDEFINED_DIALOG_LAYER;

    private bool _allowBackButtonDuringPlotPoints;

    private event Action<DialogBase> _onClosed;

    public virtual event Action<DialogBase> onClosed
    {
        add => _onClosed += value;
        remove => _onClosed -= value;
    }

    /// <summary>The layer for a dialog this one opens on top of itself.</summary>
    protected int _newDialogLayer => dialogLayer + 1;

    internal bool allowsBackButtonDuringPlotPoints => _allowBackButtonDuringPlotPoints;

    public void Close()
    {
        if (DataManager.existingInstance != null && DataManager.existingInstance.isInitialized)
        {
            AudioClip clip = DataManager.instance.audioConfigurationData?.closeMenu;
            if (clip != null)
            {
                AudioController.instance.PlayOneShot(clip, 1f);
            }
        }

        OnClosed(this);
    }

    public virtual void HandleCloseButtonPress() => Close();

    /// <summary>Overrides do their own work and then call this, or the screen manager never learns of the close.</summary>
    protected virtual void OnClosed(DialogBase dialog) => _onClosed?.Invoke(dialog);

    protected virtual void HandleBackButtonPressed() => HandleCloseButtonPress();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (_allowBackButtonDuringPlotPoints || PlotPointDialog.activePlotPointCount == 0)
        {
            HandleBackButtonPressed();
        }
    }

    public void AllowBackButtonDuringPlotPoints(float delay)
    {
        _allowBackButtonDuringPlotPoints = false;
        StartRoutine(AllowBackButtonAfter(delay));
    }

    private IEnumerator AllowBackButtonAfter(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        _allowBackButtonDuringPlotPoints = true;
    }
}
