/*
 * Presents the prize for the player's final rank and pays it out. Setup receives the ended board's
 * records and groups, gets rank, group and amounts from PlayerReward, and fills the texts, the
 * medal and the two cards. The amounts wait in fields until _CollectRewards pays them through Pay,
 * ends the results, saves and closes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The rank prize of an ended event: the player's final rank, the group's liquor and hash coins, and collecting them.</summary>
public class EventResultRelativerRanking : EventLeaderboardDialog
{
    public const string TextErrorMessage = "Could not set text values.";

    public Text _rankText;
    public Text _liquorAmountText;
    public Text _hashCoinAmountText;
    public Text _collectText;
    public Button _collectButton;
    public Image _prizeImage;
    public SceneObject _liquorCard;
    public SceneObject _hashCoinCard;
    public Text _hashCoinLabelText;
    public Text _liquorLabelText;

    /// <summary>
    /// Both amounts are 0 until Setup has run, and Pay ignores an amount of 0.
    /// </summary>
    private double liquorRewardAmount;
    private double hashCoinRewardAmount;
    private int currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    private bool _isCurrentEvent;
    private bool _collected;

    public double liquorReward => liquorRewardAmount;

    public double hashCoinReward => hashCoinRewardAmount;

    /// <summary>
    /// Empty so that the inherited button hooks and board request do not run; Setup does this
    /// dialog's work instead.
    /// </summary>
    public override void Initialize()
    {
    }

    public void Setup(List<LeaderboardRecordModel> records, List<ConfigModel> groups)
    {
        _collectButton?.OnClick.AddListener(_CollectRewards);
        _isCurrentEvent = EventService.main?.IsCurrentEvent() ?? false;
        if (_background != null)
        {
            // Missing settings give a null colour, which leaves the picture as the template
            // coloured it.
            Color? color = _isCurrentEvent ? _eventThemeSettings?.mainThemeColor : DataManager.existingInstance?.coreConfigurationData?.mainThemeColor;
            if (color is { } c)
            {
                _background.Color = c;
            }
        }

        PlayerReward reward = PlayerReward.Of(records, groups);
        liquorRewardAmount = reward.Liquor;
        hashCoinRewardAmount = reward.HashCoins;
        SetTexts(reward.Rank);
        if (reward.Group == -1)
        {
            Set(_liquorAmountText, "x0");
            Set(_hashCoinAmountText, "x0");
            if (_prizeImage != null)
            {
                _prizeImage.Sprite = NullifyPrizeSprite;
            }
        }
        else
        {
            // An amount of 25 reads "x25", with the digits written by the formatting culture.
            Set(_liquorAmountText, "x" + Plain(liquorRewardAmount));
            Set(_hashCoinAmountText, "x" + Plain(hashCoinRewardAmount));
            // The branch has ruled out -1, so only the upper end is tested; a group beyond the
            // last sprite keeps the template's medal.
            if (_prizeImage != null && reward.Group < PrizeSprites.Count)
            {
                _prizeImage.Sprite = PrizeSprites[reward.Group];
            }
        }

        // A card shows only for an amount above 0. When one prize is absent, the other card moves
        // from its side slot to anchored position zero; when both are, neither card shows.
        _liquorCard?.SetActive(liquorRewardAmount > 0);
        _hashCoinCard?.SetActive(hashCoinRewardAmount > 0);
        if (liquorRewardAmount <= 0 && _hashCoinCard != null)
        {
            _hashCoinCard.RectTransform.AnchoredPosition = Vector2.Zero;
        }

        if (hashCoinRewardAmount <= 0 && _liquorCard != null)
        {
            _liquorCard.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>
    /// A failure here is logged and not passed on, so Setup goes on to the amounts and cards even
    /// if some labels stay unset.
    /// </summary>
    private void SetTexts(int rank)
    {
        try
        {
            Set(_rankText, _eventLocalization?.RankText + " " + Plain(rank));
            Set(_titleText, _localization.LeaderboardRewards);
            Set(_collectText, _localization.collectPreviousEventText);
            Set(_hashCoinLabelText, _localization.currencyHashCoins);
            Set(_liquorLabelText, _localization.currencyLiquors);
        }
        catch (Exception e)
        {
            Utilities.LogError(TextErrorMessage, e.Message, nameof(EventResultRelativerRanking));
        }
    }

    /// <summary>Pays the prize with its flights, ends the results, saves and tells the back end; once.</summary>
    public void _CollectRewards()
    {
        if (_collected)
        {
            return;
        }

        // Set before paying, so a second press returns at once and pays nothing.
        _collected = true;
        Vector2 from = SceneObject.RectTransform.Position;
        Pay(UserData.Currency.Liquor, LootType.liquor, liquorRewardAmount, from);
        Pay(UserData.Currency.HashCoins, LootType.hashcoins, hashCoinRewardAmount, from);
        // Comes after both payments and before the save, so the paid currency and the zeroed event
        // score are saved together.
        EventResultLeaderboardDialog.EndResults();
        User.SaveChanges();
        BackendServiceCallManager.instance?.UpdateUserLeaderboardLogState(PlayerID.GetPlayerID(), null, null);
        Close();
    }

    /// <summary>
    /// Credits the full amount at once and adds an opposite offset, cleared when all the flying
    /// loot has been collected. For 25 the credit of 25 and the offset of -25 cancel out until
    /// then. With a zero amount or no user, nothing is paid and no loot flies.
    /// </summary>
    private void Pay(UserData.Currency currency, LootType loot, double amount, Vector2 from)
    {
        UserData user = UserData.current;
        if (amount <= 0 || user == null)
        {
            return;
        }

        user.AddCurrency(currency, amount, true, forceContentType: user.contentMode);
        // The callback captures this local, so each payment clears its own offset group; the field
        // is overwritten when a second currency is paid.
        int group = user.AddCurrencyOffset(currency, -amount, CurrencyOffset.NO_GROUP_ID);
        currencyOffsetGroupId = group;
        LootExplosion.Explode(loot, amount, new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.OrvellParameters(false, string.Empty, string.Empty), new LootExplosion.OffsetParameters(true, group),
            onAllItemsCollected: () => UserData.current?.ClearCurrencyOffset(group));
    }

    /// <summary>The whole number as it is, in the language's digits.</summary>
    private static string Plain(double amount) => string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0}", amount);

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
