/*
 * Decides when a Pending message may open its dialog and turns its rewards into items that can be
 * granted. ShowDirectMessage checks the state and the screens each frame; ShowPending then builds
 * the items, marks a message that cannot be given as Consumed, leaves one for the other content
 * mode waiting, and otherwise opens DirectMessageDialog with the items. isShowingDirectMessage
 * stays true from that request until the dialog closes or fails to appear, which keeps the same
 * message from being opened twice.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;

// Which rewards can be given, which content the message belongs to, and when it is shown.
public partial class DirectMessageService
{
    private void ShowDirectMessage()
    {
        DirectMessage record = message;
        if (record.MessageState != DirectMessageState.Pending || isShowingDirectMessage)
        {
            return;
        }

        ScreenManager screens = ScreenManager.instance;
        // While a dialog is open or loading, or one of these screens is active, the message stays
        // Pending and is checked again next frame.
        if (screens == null || screens.isDialogOpen || screens.isLoadingAsyncDialog || IsActive(screens.characterScreen)
            || IsActive(screens.businessUpgradeScreen) || IsActive(screens.storeScreen))
        {
            return;
        }

        ShowPending(record, screens);
    }

    // Apart from the checks above, so a frame with nothing to show allocates no closure.
    private void ShowPending(DirectMessage record, ScreenManager screens)
    {
        List<DirectMessageReward> rewards = record.Rewards;
        List<CrateItemDataBase> items = BuildRewardItems(rewards);
        bool hasEvent = false;
        bool hasPermanent = false;
        foreach (DirectMessageReward reward in rewards)
        {
            // A plain HashCoin reward sets neither flag, so it can accompany event or permanent
            // rewards.
            hasEvent |= IsEventReward(reward);
            hasPermanent |= IsPermanentReward(reward);
        }

        // Three cases are given up: rewards of which none can be granted, event rewards mixed with
        // permanent ones such as EventCash with Liquor, and event rewards while no event runs or
        // no EventService exists. An empty reward list passes, so a message with text only is
        // shown.
        if ((rewards.Count > 0 && items.Count == 0) || (hasEvent && hasPermanent) || (hasEvent && EventService.instance?.IsEventRunning() != true))
        {
            SetMessageState(DirectMessageState.Consumed);
            return;
        }

        DirectMessageContentMode mode = GetContentMode(rewards);
        UserData.Content current = UserData.current.contentMode;
        // The cast compares the numbers of two enums, so Permanent and TimeLimitedEvent must keep
        // equal values in both. On a mismatch the message stays Pending and appears once the
        // player enters its content.
        if (mode != DirectMessageContentMode.Both && (int)mode != (int)current)
        {
            return;
        }

        // Set before the asynchronous call, because the following frames would otherwise request
        // the dialog again while it loads.
        isShowingDirectMessage = true;
        string unlocked = settings?.UnlockedText ?? string.Empty;
        string card = settings?.CardText ?? string.Empty;
        screens.ShowDialogAsync<DirectMessageDialog>(DialogLookupKey, true, false, dialog =>
        {
            // Clearing the flag while the message is still Pending lets a later frame try again.
            if (dialog == null)
            {
                isShowingDirectMessage = false;
                return;
            }

            dialog.onClosed += _ => isShowingDirectMessage = false;
            // The dialog receives the very items checked above, so the quantities it shows and
            // grants are those fixed in BuildRewardItems.
            dialog.Initialize(record, items, unlocked, card, UILocalizationSettings.main?.okButton);
        }, DialogBase.UNDEFINED_DIALOG_LAYER, () => isShowingDirectMessage = false);
    }

    private static bool IsActive(ScreenBase screen) => screen != null && screen.SceneObject.ActiveSelf;

    internal static bool IsEventReward(DirectMessageReward reward) =>
        Is(reward, RewardType.EventLiquor) || Is(reward, RewardType.EventCash) || NamesEvent(reward);

    /// <summary>
    /// Liquor is permanent whatever its QmwName says. Other types, unknown ones included, are
    /// permanent unless they are HashCoin or an event type or their QmwName contains "event"; a
    /// Character named "SummerEventHero" is therefore not.
    /// </summary>
    internal static bool IsPermanentReward(DirectMessageReward reward) =>
        Is(reward, RewardType.Liquor)
        || (!Is(reward, RewardType.HashCoin) && !Is(reward, RewardType.EventLiquor) && !Is(reward, RewardType.EventCash) && !NamesEvent(reward));

    /// <summary>
    /// One event reward decides the mode, which is enough because ShowPending has already turned
    /// away mixed lists. Both applies to an empty list or a single HashCoin reward; HashCoin with
    /// Cash gives Permanent.
    /// </summary>
    internal static DirectMessageContentMode GetContentMode(List<DirectMessageReward> rewards)
    {
        foreach (DirectMessageReward reward in rewards)
        {
            if (IsEventReward(reward))
            {
                return DirectMessageContentMode.TimeLimitedEvent;
            }
        }

        return rewards.Count == 0 || (rewards.Count == 1 && Is(rewards[0], RewardType.HashCoin))
            ? DirectMessageContentMode.Both
            : DirectMessageContentMode.Permanent;
    }

    /// <summary>
    /// The match with the enum member's name is exact, so "hashcoin" is not HashCoin.
    /// </summary>
    private static bool Is(DirectMessageReward reward, RewardType type) => string.Equals(reward.RewardType, type.ToString(), StringComparison.Ordinal);

    private static bool NamesEvent(DirectMessageReward reward) => reward.QmwName.Contains("event", StringComparison.OrdinalIgnoreCase);

    /// <summary>The rewards the player can still be given, each with the message's amount as a fixed quantity.</summary>
    internal static List<CrateItemDataBase> BuildRewardItems(List<DirectMessageReward> rewards)
    {
        var items = new List<CrateItemDataBase>(rewards.Count);
        foreach (DirectMessageReward reward in rewards)
        {
            CrateItemDataBase item = MakeRewardItem(reward);
            // Rewards that cannot be made or given are left out, and the rest of the message is
            // still granted.
            if (item == null || !item.CanRewardForDirectMessage())
            {
                continue;
            }

            // Halves round away from zero, so 2.5 gives 3; the default rounding would give 2.
            // Equal bounds then leave the quantity no range to vary in.
            double whole = Math.Round(reward.Amount, MidpointRounding.AwayFromZero);
            item.UseQuantityRange(whole, whole);
            item.GetRewardItemQuantity();
            items.Add(item);
        }

        return items;
    }

    /// <summary>The item of one reward; none for an unknown type or a definition the content does not hold.</summary>
    private static CrateItemDataBase MakeRewardItem(DirectMessageReward reward)
    {
        // The nameof labels are the same exact names that Is compares with, so both must follow a
        // renamed RewardType member, as must the back end that sends the text.
        switch (reward.RewardType)
        {
            case nameof(RewardType.HashCoin):
                return new HashCoinsCrateItemData();
            case nameof(RewardType.Liquor):
                return LiquorsCrateItemData.For(UserData.Content.Permanent, string.Empty);
            case nameof(RewardType.EventLiquor):
                return LiquorsCrateItemData.For(UserData.Content.TimeLimitedEvent, reward.EventId);
            case nameof(RewardType.Cash):
                return new CashCrateItemData { ContentMode = UserData.Content.Permanent };
            case nameof(RewardType.EventCash):
                return new CashCrateItemData { ContentMode = UserData.Content.TimeLimitedEvent };
            case nameof(RewardType.Character):
                return Defined(DirectMessageRewardDefinitions.Character(reward.Path), reward, d => new CharacterCrateItemData { characterData = d });
            case nameof(RewardType.Costume):
                return Defined(DirectMessageRewardDefinitions.Costume(reward.Path), reward, d => new CostumeCrateItemData { costumeData = d });
            case nameof(RewardType.Card):
                return Defined(DirectMessageRewardDefinitions.CardOwner(reward.Path), reward, d => new CardCrateItemData { asset = d });
            case nameof(RewardType.TimeSkip):
                return Defined(DirectMessageRewardDefinitions.TimeSkip(reward.Path), reward,
                    d => new TimeSkipCrateItemData { timeSkipCardData = d, ContentMode = UserData.Content.Permanent });
            case nameof(RewardType.EventTimeSkip):
                return Defined(DirectMessageRewardDefinitions.TimeSkip(reward.Path), reward,
                    d => new TimeSkipCrateItemData { timeSkipCardData = d, ContentMode = UserData.Content.TimeLimitedEvent });
            default:
                return null;
        }
    }

    /// <summary>
    /// Calls make only with a definition that was found, so the lambdas above need no null check.
    /// Otherwise it logs the type and path and returns null, which BuildRewardItems skips.
    /// </summary>
    private static CrateItemDataBase Defined<T>(T definition, DirectMessageReward reward, Func<T, CrateItemDataBase> make)
        where T : class
    {
        if (definition == null)
        {
            Corvantis.Core.Debug.LogWarning("Direct message reward " + reward.RewardType + " names no definition the content holds: " + reward.Path);
            return null;
        }

        return make(definition);
    }
}
