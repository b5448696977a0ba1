/*
 * Holds the texts and images of one banner and ends its showing. ItemPresentationController
 * activates the object, fills the texts and sets UnlockTrigger. When the animation state is left,
 * NewUnlockBehavior calls HandleAnimationComplete, which clears and hides the banner and then
 * raises onAnimationComplete.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The unlock banner: a locked line that gives way to the unlocked one, then it tells its owner it is done.</summary>
public class ItemPresentation : Component
{
    public const string UnlockTrigger = "NewUnlockTransition";

    public string _unlockedStateMessage = string.Empty;
    public Image _lockItemImage;
    public Text _lockItemTtext;
    public Image _unlockItemImage;
    public Text _unlockItemTtext;

    public event Action<ItemPresentation> onAnimationComplete;

    public string unlockedStateMessage => _unlockedStateMessage;

    public void SetTitle(string text)
    {
        if (_unlockItemTtext != null)
        {
            // A non-empty _unlockedStateMessage wins over the title passed in.
            _unlockItemTtext.Value = string.IsNullOrEmpty(_unlockedStateMessage) ? text : _unlockedStateMessage;
        }
    }

    public void SetDescription(string text)
    {
        if (_lockItemTtext != null)
        {
            _lockItemTtext.Value = text;
        }
    }

    public void Reset()
    {
        _lockItemImage?.SceneObject.SetActive(false);
        _unlockItemImage?.SceneObject.SetActive(false);
        if (_lockItemTtext != null)
        {
            _lockItemTtext.Value = string.Empty;
        }

        if (_unlockItemTtext != null)
        {
            _unlockItemTtext.Value = string.Empty;
        }
    }

    public void HandleAnimationComplete()
    {
        // Clearing and hiding come before the event, because the controller's handler may show the
        // next queued banner on this same object at once.
        Reset();
        SceneObject.SetActive(false);
        onAnimationComplete?.Invoke(this);
    }
}
