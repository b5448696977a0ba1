using System;
using Tarnwick.Engine.UI;

/// <summary>Tells the player that the character's business rests this season; closing it hands back to the caller.</summary>
public class OffSeasonUpgradeDialog : DialogBase
{
    public Text _titleText;
    public Text _bodyText;

    private Character _character;
    private Action _callBack;
    private Business _business;

    public Character character => _character;

    public void Setup(Character character, Action callBack)
    {
        _character = character;
        _callBack = callBack;
        CharacterData data = character?.characterData;
        if (_titleText != null)
        {
            _titleText.Value = data?.displayName ?? string.Empty;
        }

        if (_bodyText != null)
        {
            _bodyText.Value = data?.upgradeBusinessData?.displayName ?? string.Empty;
        }
    }

    public Business business => _business;

    /// <summary>A renovation outside the season: the business's own words, and its row's picture brought up to date.</summary>
    public void Setup(Business business, BusinessUpgradePanelItem row, bool isCharacterUpgrade, Action callBack)
    {
        _business = business;
        _callBack = callBack;
        _ = isCharacterUpgrade;
        BusinessData data = business?.businessData;
        if (_titleText != null)
        {
            _titleText.Value = data?.displayName ?? string.Empty;
        }

        if (_bodyText != null)
        {
            _bodyText.Value = data?.businessOffSeasonUpgradeDialog?.GetLocalized() ?? string.Empty;
        }

        if (row != null)
        {
            row.StartRoutine(row.UpdateBusinessImageInScreen());
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        Action done = _callBack;
        _callBack = null;
        _character = null;
        _business = null;
        base.OnClosed(dialog);
        done?.Invoke();
    }
}
