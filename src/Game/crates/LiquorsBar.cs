/*
 * Keeps the HUD's liquor counter in step with the current user and the content being played. Awake
 * stores the icon sprite and text colour found in the scene, and OnContentChangedHandler passes
 * them to LookFor along with the new content, so Awake has to run before the first content change.
 * UpdateHud rewrites the amount separately and leaves the look alone.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The HUD's liquor: the whole part of the balance with its offsets, the add button and where liquor lands.</summary>
public class LiquorsBar : CurrencyBarBase
{
    public Text _liquorsAmount;
    public RectTransform _liquorIcon;
    public Animator _animator;
    public SceneObject _addLiquorsButton;
    public Image _liquorIconImage;
    public Sprite _originalLiquorSprite;
    public Color _originalTextColor = Color.Black;

    /// <summary>
    /// Reused by each UpdateHud call, which writes the figure into it and hands the text its span.
    /// </summary>
    private readonly TextBuffer _liquorsText = new TextBuffer();

    public RectTransform liquorIcon => _liquorIcon;

    protected override void Awake()
    {
        _liquorIconImage = _liquorIcon?.GetComponent<Image>();
        _originalLiquorSprite = _liquorIconImage?.Sprite;
        if (_liquorsAmount != null)
        {
            _originalTextColor = _liquorsAmount.Color;
        }
    }

    public override void UpdateHud()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        if (_liquorsAmount != null)
        {
            _liquorsAmount.SetValue(HudText.WriteWhole(_liquorsText, user.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor)).Span);
        }

        HudManager.SetActiveIfDifferent(_addLiquorsButton, HudManager.StoreUnlocked);
    }

    public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            (Sprite sprite, Color color) = LookFor(newContent, UserData.Currency.Liquor, _originalLiquorSprite, _originalTextColor);
            // A null sprite leaves the previous picture in place, while the colour below is
            // applied regardless of the sprite.
            if (_liquorIconImage != null && sprite != null)
            {
                _liquorIconImage.Sprite = sprite;
            }

            if (_liquorsAmount != null)
            {
                _liquorsAmount.Color = color;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("LiquorsBar.OnContentChangedHandler:\n" + e);
        }
    }

    public void PlayGlow() => _animator?.SetTrigger("Glow");

    /// <summary>
    /// Loot flies to the icon, or to the whole bar when no icon is assigned.
    /// </summary>
    public override Rect GetLootTargetWorldRect() => (_liquorIcon ?? RectTransform).WorldRect;
}
