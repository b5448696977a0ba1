/*
 * Fills the three store slots with cards. UpdateCards collects the season's awardable cards, draws
 * one for each slot without putting it back, and falls back to the player's own upgradeables once
 * the candidates are used up. The slot fields serve as the record of what is taken, so the slots
 * must be filled one after another. It runs when the redraw trigger fires and when newly active
 * content is due for a draw.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

public partial class StoreState
{
    private readonly List<IProgressData> _availableCardDatas = new();
    private readonly List<IProgressData> _fallbackCards = new();

    /// <summary>The candidates of the draw in progress.</summary>
    public IReadOnlyList<IProgressData> availableCardDatas => _availableCardDatas;

    /// <summary>A draw: the season's store cards first, the player's own upgradeables when they run out.</summary>
    public virtual void UpdateCards()
    {
        Reset();
        TimerService clock = TimerService.instance;
        // Without a clock the time is MinValue, which OnContentChangedHandler treats as due for
        // another draw.
        lastStoreResetTime = clock != null ? clock.now : DateTime.MinValue;
        UpdateAvailableCardDatas();
        slot1CardData = GetAvailableCardData();
        slot2CardData = GetAvailableCardData();
        slot3CardData = GetAvailableCardData();
        // The recorded purchases belong to the previous cards, so they are cleared before
        // listeners hear of the new ones.
        ClearListProperty(CARD_PURCHASES);
        _cardsRefreshed = true;
        onCardsUpdated?.Invoke();
    }

    private void UpdateAvailableCardDatas()
    {
        // Cleared before the season test, so without a season the list is empty and the slots use
        // the fallback.
        _availableCardDatas.Clear();
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (season == null)
        {
            return;
        }

        foreach (IProgressData card in season.storeAssets)
        {
            if (card != null && card.CanAwardCard())
            {
                _availableCardDatas.Add(card);
            }
        }
    }

    private IProgressData GetAvailableCardData()
    {
        RandomSource random = RandomSource.Shared;
        while (_availableCardDatas.Count > 0)
        {
            int index = random.Range(0, _availableCardDatas.Count);
            IProgressData candidate = _availableCardDatas[index];
            // Each pass removes a candidate, so the loop ends. With A, B and C, drawing index 1
            // gives B and leaves A and C for the next slot.
            _availableCardDatas.RemoveAt(index);
            if (!IsInSlot(candidate))
            {
                return candidate;
            }
        }

        return GetRandomCard();
    }

    /// <summary>
    /// Gives null without a user or a suitable upgradeable, and the slot then stays empty.
    /// </summary>
    private IProgressData GetRandomCard()
    {
        _fallbackCards.Clear();
        UserData user = UserData.current;
        List<IUpgradeable> owned = user?.GetUpgradeables(IsValidAsRandomCard, null);
        if (owned == null)
        {
            return null;
        }

        foreach (IUpgradeable upgradeable in owned)
        {
            IProgressData definition = upgradeable.GetDataAsset();
            // An upgradeable without a data asset passes the filter, since null is never in a
            // slot, and is dropped here.
            if (definition != null)
            {
                _fallbackCards.Add(definition);
            }
        }

        return _fallbackCards.Count == 0 ? null : _fallbackCards[RandomSource.Shared.Range(0, _fallbackCards.Count)];
    }

    private bool IsValidAsRandomCard(IUpgradeable upgradeable)
    {
        if (upgradeable == null || upgradeable is Costume || IsInSlot(upgradeable.GetDataAsset()))
        {
            return false;
        }

        if (upgradeable is BusinessBase business)
        {
            SeasonData season = SeasonService.instance?.currentSeasonData;
            // A business qualifies only if it is bought and active in the current season, so none
            // does without a season.
            return business.purchased && season != null && business.GetDataAsset() is BusinessData data && season.IsBusinessActive(data);
        }

        return true;
    }

    /// <summary>
    /// Compares by reference, so a card counts as taken only if it is the very same object.
    /// </summary>
    private bool IsInSlot(IProgressData card) =>
        card != null && (ReferenceEquals(card, slot1CardData) || ReferenceEquals(card, slot2CardData) || ReferenceEquals(card, slot3CardData));
}
