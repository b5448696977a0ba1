/*
 * Gives screens their shared interaction flag, background music and back key. The flag is false
 * until OnScreenEnter, and drops again on exit or while obscured; overrides that skip the base
 * call leave it unchanged.
 */
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>Base of the five screens: entered and left by the screen manager, obscured by dialogs.</summary>
public abstract class ScreenBase : Component
{
    protected bool _canInteract;

    public bool canInteract => _canInteract;

    public abstract void Initialize();

    public virtual void OnScreenEnter()
    {
        _canInteract = true;
        // The configured clip wins, the controller's is the fallback, and with neither the music
        // is left as it is.
        AudioClip music = DataManager.instance.audioConfigurationData?.gameMusicLoop ?? BaseGameController.instance?.gameMusicLoop;
        if (music != null)
        {
            AudioController.instance.PlayBackgroundMusic(music, 1f);
        }
    }

    public virtual void OnScreenExit() => _canInteract = false;

    public virtual void OnObscured() => _canInteract = false;

    public virtual void OnUnobscured() => _canInteract = true;

    /// <summary>Clamps the scroll view once the frame's layout has settled.</summary>
    protected IEnumerator FixScrollView(ScrollRect scrollRect)
    {
        yield return WaitForEndOfFrame.Instance;
        // Checked after the wait, since the view may have been destroyed by the end of the frame.
        if (scrollRect != null)
        {
            scrollRect.MovementType = ScrollMovementType.Clamped;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Passes itself along so that the manager knows which screen saw the key.
            ScreenManager.instance?.HandleScreenBackKey(this);
        }
    }
}
