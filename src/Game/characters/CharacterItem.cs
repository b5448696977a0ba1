/*
 * Keeps references to a character's picture, speech bubbles and notification sprites in public
 * fields for a layout to assign, and exposes them through read-only properties; nothing here sets,
 * checks or loads them, so a reference that was not assigned simply reads as null.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A character's picture with its speech bubbles and notification sprites, for layouts that show them; no behaviour.</summary>
public class CharacterItem : Component
{
    public Image _characterSprite;
    public SceneObject _speechBubble;
    public SceneObject _characterEventSpeechBubble;
    public Image _characterEventSpeechBubbleImage;
    public Sprite _bossNotificationImage;
    public Sprite _characterNotificationImage;

    public Image characterSprite => _characterSprite;

    public SceneObject speechBubble => _speechBubble;

    public SceneObject characterEventSpeechBubble => _characterEventSpeechBubble;

    public Image characterEventSpeechBubbleImage => _characterEventSpeechBubbleImage;

    public Sprite bossNotificationImage => _bossNotificationImage;

    public Sprite characterNotificationImage => _characterNotificationImage;
}
