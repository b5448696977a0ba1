/*
 * Swaps an image between the event theme's panel sprite and the sprite it had at start, following
 * the player's content mode. Start remembers the image's own sprite, subscribes to the user data's
 * content change and runs the first Refresh; later changes reach Refresh through the handler.
 * OnDestroy ends the subscription.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>Dresses an image in the event's panel sprite while the player is in the event, and in its own sprite outside.</summary>
public class EventThemePanel : Component
{
    public const string ContentChangedErrorPrefix = "EventThemePanel.HandleContentModeChanged:\n";

    public Image _themePanelImage;
    public Sprite _unthemedSprite;
#pragma warning disable CS0649 // authored, never read
    public Color _unthemedColor;
#pragma warning restore CS0649

    private UserData _subscribed;

    protected override void Start()
    {
        _themePanelImage ??= GetComponent<Image>();
        // Read before the first Refresh, which may overwrite the image's sprite; read later, the
        // event's panel could be kept as the unthemed one.
        _unthemedSprite = _themePanelImage?.Sprite;
        _subscribed = UserData.current;
        if (_subscribed != null)
        {
            _subscribed.onContentChanged += HandleContentModeChanged;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the instance kept in Start, since UserData.current may be another one
        // by now.
        if (_subscribed != null)
        {
            _subscribed.onContentChanged -= HandleContentModeChanged;
            _subscribed = null;
        }
    }

    protected virtual void Refresh()
    {
        if (_themePanelImage == null)
        {
            return;
        }

        bool inEvent = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;
        _themePanelImage.Sprite = inEvent ? DataManager.existingInstance?.eventData?.themeSettings?.panelSprite : _unthemedSprite;
    }

    private void HandleContentModeChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            Refresh();
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedErrorPrefix + e);
        }
    }
}
