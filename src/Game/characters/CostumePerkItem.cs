using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One costume bonus row: what it acts on, which perk, and its value now and after the next level.</summary>
public class CostumePerkItem : Component, IPageable
{
    public const string ScaleTrigger = "Scale";

    public Image _panel;
    public float _panelAlphaWhenBlank = 0.4f;
    public Image _sourceIcon;
    public SceneObject _costumeIcon;
    public Text _sourceNameText;
    public Image _influenceIcon;
    public Animator upgradeMultiplierAnimator;
    public Image _multiplierTypeIcon;
    public Text _currentValue;
    public SceneObject _arrow;
    public Text _nextValue;

    /// <summary>An empty row that only keeps a page's shape.</summary>
    public void SetupAsBlank()
    {
        for (int i = 0; i < SceneObject.Children.Count; i++)
        {
            SceneObject.Children[i].SetActive(false);
        }

        if (_panel != null)
        {
            _panel.SceneObject.SetActive(true);
            Color c = _panel.Color;
            _panel.Color = new Color(c.R, c.G, c.B, _panelAlphaWhenBlank);
        }
    }

    public void SetInfluenceIcon(Sprite icon)
    {
        if (_influenceIcon != null)
        {
            _influenceIcon.Sprite = icon;
        }
    }

    public void SetInfluenceTypeIcon(UpgradePerkType type)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        switch (type)
        {
            case UpgradePerkType.Payout:
                ShowType(core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
                break;
            case UpgradePerkType.TimerReduction:
                ShowType(core?.timerReductionPerkIcon?.asset);
                break;
            case UpgradePerkType.TapPower:
                _multiplierTypeIcon?.SceneObject.SetActive(false);
                break;
            default:
                throw new NotImplementedException("A costume bonus row cannot show the " + type + " perk");
        }
    }

    public void SetMultipliers(double currentLevelMult, double nextLevelMult, bool isUpgradedWhenShowUp)
    {
        bool rises = currentLevelMult < nextLevelMult;
        if (_currentValue != null)
        {
            _currentValue.Value = "x" + FormattingUtilities.GetFormattedMultiplier(currentLevelMult);
        }

        _arrow?.SetActive(rises);
        if (_nextValue != null)
        {
            _nextValue.SceneObject.SetActive(rises);
            _nextValue.Value = "x" + FormattingUtilities.GetFormattedMultiplier(nextLevelMult);
        }

        if (rises && isUpgradedWhenShowUp && _currentValue != null && _nextValue != null)
        {
            SceneObject.GetComponentInChildren<Animator>(true)?.SetTrigger(ScaleTrigger);
            Glow(_currentValue);
            Glow(_nextValue);
        }
    }

    public void SetSourceIcon(Sprite icon, bool flip)
    {
        if (_sourceIcon == null)
        {
            return;
        }

        if (icon == null)
        {
            _sourceIcon.SceneObject.SetActive(false);
            return;
        }

        _sourceIcon.SceneObject.SetActive(true);
        _sourceIcon.Sprite = icon;
        // Source icons are drawn facing the reader already, so the flip asked for is not applied.
        _sourceIcon.RectTransform.LocalScale = Vector3.One;
    }

    public void SetSourceName(string name)
    {
        if (_sourceNameText != null)
        {
            _sourceNameText.Value = (name ?? string.Empty).ToUpper(Corvantis.Services.Localization.LocalizationManager.FormattingCulture);
        }
    }

    public void ToggleCostumeSubIcon(bool show) => _costumeIcon?.SetActive(show);

    public void SetUpgradeMultiplierAnimator() => upgradeMultiplierAnimator?.SetTrigger(ScaleTrigger);

    private void ShowType(Sprite sprite)
    {
        if (_multiplierTypeIcon != null)
        {
            _multiplierTypeIcon.SceneObject.SetActive(true);
            _multiplierTypeIcon.Sprite = sprite;
        }
    }

    private static void Glow(Text text) => (text.GetComponent<CostumeBonusEffect>() ?? text.SceneObject.AddComponent<CostumeBonusEffect>()).StartEffect();
}
