/*
 * Instantiates one card per costume of a character into a container and puts owned costumes ahead
 * of locked ones. Setup makes the cards and, when asked to initialise, takes the costume list from
 * the character and runs the first UpdateDisplays; otherwise the caller fills costumeData and
 * calls UpdateDisplays itself. ShowCostume opens or locks a single card and is static, so
 * PagedCostumeSelector uses it too. A press on a card travels through HandleCardPressed to
 * onCardPressed.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>A character's costumes as a strip of cards: owned ones set up and selectable, the others locked, owned first.</summary>
public class CostumesCardsDisplay : Component
{
    public SceneObject _costumeCardContainer;
    public AssetReferencePrefab _costumeCardPrefab = new();
    public bool _showButtonsUnderneath = true;

    public List<CostumeData> costumeData;

    /// <summary>
    /// Stays in the order of creation even when the cards are moved on screen, because
    /// UpdateDisplays pairs card i with costumeData[i].
    /// </summary>
    private readonly List<CostumeCardDisplay> _costumeCards = new();
    /// <summary>
    /// One flag per shown card, 0 for owned and 1 for locked. During a first update it is sorted in
    /// step with the container's children.
    /// </summary>
    private readonly List<int> _costumeAsosssiatedNumberList = new();
    private CharacterData _characterData;

    public event Action<CostumeCardDisplay, CostumeData> onCardPressed;

    public int costumeCount => costumeData?.Count ?? 0;

    public IReadOnlyList<CostumeCardDisplay> cards => _costumeCards;

    public void Setup(CharacterData characterData, bool initializeCostumes)
    {
        _characterData = characterData;
        _costumeCards.Clear();
        if (initializeCostumes)
        {
            costumeData = characterData?.allCostumeData;
        }

        SceneObject template = _costumeCardPrefab?.asset;
        // The cards are counted from the character even when costumeData is left to the caller; a
        // null character gives no cards.
        int count = characterData?.allCostumeData.Count ?? 0;
        for (int i = 0; i < count && template != null && _costumeCardContainer != null; i++)
        {
            SceneObject copy = Instantiate(template, _costumeCardContainer, false);
            copy.Name = "Costume" + i;
            CostumeCardDisplay card = copy.GetComponent<CostumeCardDisplay>();
            if (card == null)
            {
                continue;
            }

            card.onCostumePressed += HandleCardPressed;
            _costumeCards.Add(card);
        }

        if (initializeCostumes)
        {
            UpdateDisplays(true);
        }
    }

    public void UpdateDisplays(bool isFirstUpdate)
    {
        _costumeAsosssiatedNumberList.Clear();
        if (costumeCount == 0)
        {
            foreach (CostumeCardDisplay card in _costumeCards)
            {
                card.SceneObject.SetActive(false);
            }

            return;
        }

        for (int index = 0; index < costumeData.Count && index < _costumeCards.Count; index++)
        {
            CostumeCardDisplay card = _costumeCards[index];
            card.SceneObject.SetActive(true);
            int flag = ShowCostume(card, costumeData[index], _characterData, _showButtonsUnderneath);
            _costumeAsosssiatedNumberList.Add(flag);
            if (!isFirstUpdate)
            {
                // Later updates refresh the cards where they stand, so a costume unlocked after
                // the first update keeps its place in the strip.
                continue;
            }

            // Owned costumes move before locked ones, each group in definition order.
            for (int i = _costumeAsosssiatedNumberList.Count - 1; i > 0 && _costumeAsosssiatedNumberList[i] < _costumeAsosssiatedNumberList[i - 1]; i--)
            {
                (_costumeAsosssiatedNumberList[i], _costumeAsosssiatedNumberList[i - 1]) = (_costumeAsosssiatedNumberList[i - 1], _costumeAsosssiatedNumberList[i]);
                // The flags mirror the children, so child i is the card to move; this needs a
                // container that holds just the cards, still in definition order. With flags 0, 1,
                // 0 the third card swaps to give 0, 0, 1 and moves from place 2 to 1, then stops,
                // since equal flags do not swap.
                SceneObject moved = _costumeCardContainer.Children[i];
                moved.SetSiblingIndex(i - 1);
            }
        }
    }

    /// <summary>Sets one card up for its costume: owned ones open with their badges, the rest locked. 0 when owned, 1 when locked.</summary>
    public static int ShowCostume(CostumeCardDisplay card, CostumeData costume, CharacterData character, bool showButtonsUnderneath)
    {
        // A missing costume counts as locked. The locked path returns before Setup, so the card is
        // not given the costume here.
        if (costume == null || !costume.IsUnlocked())
        {
            card.LockCard();
            card.showDetailsButton = false;
            return 1;
        }

        card.Setup(costume);
        card.UnlockCard();
        card.showDetailsButton = showButtonsUnderneath && !card.isDefaultCostume;
        card.showEquippedBadge = character != null && character.currentCostumeData == costume;
        card.UpdateAffordableNotificationState();
        card.UpdateNewNotificationState();
        // Keeps the costume's display loaded while a card shows it;
        // PagedCostumeSelector.CleanupDisplays clears the flag again.
        costume.preventUnloading = true;
        return 0;
    }

    public void UnequipAll()
    {
        foreach (CostumeCardDisplay card in _costumeCards)
        {
            card.showEquippedBadge = false;
        }
    }

    public void ToggleCostumeCardButtonsEnabled(bool enabled)
    {
        foreach (CostumeCardDisplay card in _costumeCards)
        {
            if (card.cardButton != null)
            {
                card.cardButton.Enabled = enabled;
            }
        }
    }

    public CostumeCardDisplay FindCard(CostumeData costume) => _costumeCards.Find(c => c.costumeData == costume);

    private void HandleCardPressed(CostumeCardDisplay card, CostumeData costume) => onCardPressed?.Invoke(card, costume);

    protected override void OnDestroy()
    {
        foreach (CostumeCardDisplay card in _costumeCards)
        {
            // A card may be destroyed before the strip is, so only live ones are unsubscribed.
            if (card != null && !card.IsDestroyed)
            {
                card.onCostumePressed -= HandleCardPressed;
            }
        }
    }
}
