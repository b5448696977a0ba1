/*
 * Fills the icons and texts of one bonus row from values its caller has already worked out. Each
 * setter touches its own part and tolerates a missing one, so templates may leave parts out.
 * SetupAsBlank instead hides the contents and leaves only the panel, with its alpha changed.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One bonus row: where it comes from, what it acts on, and its multiplier now and at the next level.</summary>
public class CostumePerkItem : Component, IPageable
{
    public Image _panel;
    public float _panelAlphaWhenBlank = 0.5f;
    public Image _sourceIcon;
    public SceneObject _costumeIcon;
    public Text _sourceNameText;
    public Image _influenceIcon;
    public Animator upgradeMultiplierAnimator;
    public Image _multiplierTypeIcon;
    public Text _currentValue;
    public SceneObject _arrow;
    public Text _nextValue;

    public void SetupAsBlank()
    {
        if (_panel != null)
        {
            Color c = _panel.Color;
            _panel.Color = new Color(c.R, c.G, c.B, _panelAlphaWhenBlank);
        }

        // The icon and text setters do not switch these parts on again; only SetMultipliers
        // reactivates the next value and the arrow, so a blanked row is not refilled by the
        // setters alone.
        foreach (Component part in new Component[] { _sourceIcon, _sourceNameText, _influenceIcon, _multiplierTypeIcon, _currentValue, _nextValue })
        {
            part?.SceneObject.SetActive(false);
        }

        _costumeIcon?.SetActive(false);
        _arrow?.SetActive(false);
    }

    public void SetInfluenceIcon(Sprite sprite) => SetSprite(_influenceIcon, sprite);

    public void SetInfluenceTypeIcon(UpgradePerkType type)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // A type without a case gives null, which SetSprite ignores, so the icon already on the
        // row stays.
        Sprite sprite = type switch
        {
            UpgradePerkType.Payout => core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash),
            UpgradePerkType.TimerReduction => core?.timerReductionPerkIcon?.asset,
            UpgradePerkType.TapPower => core?.tapPowerPerkIcon?.asset,
            UpgradePerkType.Discount => core?.discountPerkIcon?.asset,
            _ => null,
        };
        SetSprite(_multiplierTypeIcon, sprite);
    }

    /// <summary>"x" texts of both values; the arrow and the next value only when the next level raises it.</summary>
    public void SetMultipliers(double currentLevelMult, double nextLevelMult, bool isUpgradedWhenShowUp)
    {
        _ = isUpgradedWhenShowUp;
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        Set(_currentValue, string.Format(culture, "x{0}", FormattingUtilities.GetFormattedMultiplier(currentLevelMult)));
        Set(_nextValue, string.Format(culture, "x{0}", FormattingUtilities.GetFormattedMultiplier(nextLevelMult)));
        // Going from 1.5 to 2 shows both. Once a costume has all its perks, the lists for this
        // level and the next are the same, so 2 to 2 leaves only the current value.
        bool rises = nextLevelMult > currentLevelMult;
        _arrow?.SetActive(rises);
        _nextValue?.SceneObject.SetActive(rises);
    }

    public void SetSourceIcon(Sprite icon, bool flip)
    {
        SetSprite(_sourceIcon, icon);
        if (_sourceIcon != null)
        {
            System.Numerics.Vector3 s = _sourceIcon.RectTransform.LocalScale;
            // Taking the absolute value first makes the call repeatable: flipping a scale of -1
            // again gives -1, and flip false returns it to 1. Size is kept.
            float x = System.Math.Abs(s.X);
            _sourceIcon.RectTransform.LocalScale = new System.Numerics.Vector3(flip ? -x : x, s.Y, s.Z);
        }
    }

    public void SetSourceName(string name) => Set(_sourceNameText, name);

    public void ToggleCostumeSubIcon(bool shown) => _costumeIcon?.SetActive(shown);

    /// <summary>
    /// A null sprite keeps the old picture rather than clearing it, which matters when a row is
    /// reused.
    /// </summary>
    private static void SetSprite(Image image, Sprite sprite)
    {
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Null leaves the old text in place; an empty string clears it.
    /// </summary>
    private static void Set(Text text, string value)
    {
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }
}
