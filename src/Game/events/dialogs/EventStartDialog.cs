/*
 * Presents the event before the player enters it and fills its two card rows at different times.
 * Initialize sets the texts and builds the featured rewards at once from the local configuration,
 * then asks the backend for the prizes of the given rank, whose cards appear when the reply
 * arrives. For an event already started it becomes an information view with a single button. The
 * event button leads into the event through EventService, which receives Close as its callback.
 */
using System;
using System.Numerics;
using System.Text.Json;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The event's front door: its story, the featured rewards and the prizes of the player's rank.</summary>
public class EventStartDialog : DialogBase, IEventDialog
{
    public const string NullRewardMessage = "Unable to create a reward card for a null reward.";
    public const int EventAllLeaderboardType = 2;

    public Text _titleText;
    public Text _contentText;
    public Text _rewardsText;
    public Text _leaderboardRewardsText;
    public Text _cancelButtonText;
    public Text _okButtonText;
    public Button _cancelButton;
    public Button _okButton;
    public SceneObject _rewardsContainer;
    public SceneObject _leaderboardRewardContainer;

    public void Initialize(bool alreadyStarted, int rank)
    {
        EventData data = DataManager.existingInstance?.eventData;
        EventLocalizationSettings texts = data?.localizationSettings;
        Set(_titleText, texts?.displayName);
        Set(_contentText, texts?.eventStartDescription);
        Set(_rewardsText, texts?.rewardsText);
        Set(_leaderboardRewardsText, texts?.leaderboardRewardsText);
        Set(_cancelButtonText, texts?.noThanks);
        Set(_okButtonText, texts?.letsGo);
        CreateRewardCards(data);
        if (alreadyStarted)
        {
            // Replaces the refusal text set above, so it has to come after it.
            Set(_cancelButtonText, DataManager.existingInstance?.uiLocalizationSettings?.okButton);
            if (_cancelButton != null)
            {
                RectTransform rect = _cancelButton.SceneObject.RectTransform;
                // X becomes 0 because this is the one button left once the other is hidden below;
                // Y keeps its laid-out height.
                rect.AnchoredPosition = new Vector2(0f, rect.AnchoredPosition.Y);
            }

            _okButton?.SceneObject.SetActive(false);
        }

        RequestPrizes(data, alreadyStarted, rank);
    }

    private void CreateRewardCards(EventData data)
    {
        EventMilestoneList list = data?.milestoneSettings?.milestones;
        SharedEventConfigurationData shared = DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData;
        if (list == null || shared == null || _rewardsContainer == null)
        {
            return;
        }

        foreach (CrateItemDataBase reward in list.GetFeaturedRewards())
        {
            // A null entry is logged and skipped, so the remaining rewards still get their cards.
            if (reward == null)
            {
                Debug.LogError(NullRewardMessage);
                continue;
            }

            // The card is chosen by the reward's runtime type; a type without a prefab is passed
            // over without a log entry.
            SceneObject template = shared.GetRewardCardPrefab(reward.GetType());
            if (EngineObject.IsNull(template))
            {
                continue;
            }

            InReadingOrder(EngineObject.Instantiate(template, _rewardsContainer, keepWorldPosition: false)).GetComponent<EventRewardCard>()?.Initialize(reward, false, false);
        }
    }

    private void RequestPrizes(EventData data, bool alreadyStarted, int rank)
    {
        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        if (backend == null || data == null)
        {
            return;
        }

        // The started flag travels as 1 or 0. The reply comes later through ShowPrizes, while a
        // failure is just logged and leaves the prize row as it was.
        backend.GetLeaderboardPrize(PlayerID.GetPlayerID(), data.eventID, EventAllLeaderboardType, alreadyStarted ? 1 : 0, rank,
            reply => ShowPrizes(reply), error => Utilities.Log(error?.ToString(), EventService.SOURCE));
    }

    private void ShowPrizes(JsonElement reply)
    {
        // The dialog may have been destroyed while the request was under way, so this is checked
        // before anything is created under it.
        if (EngineObject.IsNull(this) || _leaderboardRewardContainer == null)
        {
            return;
        }

        LeaderboardPrize prize = LeaderboardPrize.Read(reply);
        // The order of these calls sets the order of the cards: liquor, hash coins, cash.
        AddPrizeCard(typeof(LiquorsCrateItemData), prize.WinningLiquor);
        AddPrizeCard(typeof(HashCoinsCrateItemData), prize.WinningHashCoin);
        AddPrizeCard(typeof(CashCrateItemData), prize.WinningCash);
    }

    private void AddPrizeCard(Type kind, double amount)
    {
        // An amount of zero or less means no prize of this kind, so a reply with 5 liquor, 0 hash
        // coins and 100 cash gives two cards.
        if (amount <= 0)
        {
            return;
        }

        SceneObject template = DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData?.GetRewardCardPrefab(kind);
        if (!EngineObject.IsNull(template))
        {
            InReadingOrder(EngineObject.Instantiate(template, _leaderboardRewardContainer, keepWorldPosition: false)).GetComponent<EventRewardCard>()?.InitializeFromNumber(amount, true, true);
        }
    }

    /// <summary>The rows lay their cards out left to right; in Persian each new card goes first, so the first stands on the right.</summary>
    private static SceneObject InReadingOrder(SceneObject card)
    {
        if (Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft)
        {
            // Cards created as A, B, C end up as C, B, A among the siblings, which puts A at the
            // far right of a row filled from the left.
            card.SetAsFirstSibling();
        }

        return card;
    }

    public void OnEventButtonClicked()
    {
        EventService service = EventService.main;
        if (service != null && service.IsEventRunning())
        {
            // Close is handed over and not called here, so the dialog stays up until the service
            // calls it. When no event is running, the click does nothing.
            service.AttemptLoadEvent(Close);
        }
    }

    public Button GetConfirmButton() => _okButton;

    public Button GetCancelButton() => _cancelButton;

    public Button GetCloseButton() => _cancelButton;

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
