/*
 * Shows a character's costumes through a fixed set of cards that is refilled for each page. Setup
 * creates the paginator and the cards and connects the page buttons. A button press asks the
 * paginator to move and, if it did, UpdateDisplays writes the current page into the cards through
 * CostumesCardsDisplay.ShowCostume. Card presses are passed on through onCardPressed.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A character's costumes a page of cards at a time, with next and previous buttons.</summary>
public class PagedCostumeSelector : Component
{
    public SceneObject _costumeCardContainer;
    public AssetReferencePrefab _costumeCardPrefab = new();
    public int _numCardsPerPage = 3;
    public bool _allowPartialPages;
    public bool _allowSingleCostume = true;
    public bool _showButtonsUnderneath = true;
    public Button _nextPageButton;
    public Button _previousPageButton;

    /// <summary>
    /// Holds the cards of one page, not one per costume; each is reused for a different costume
    /// when the page changes.
    /// </summary>
    private readonly List<CostumeCardDisplay> _costumeCards = new();
    private CharacterData _characterData;
    private Paginator _costumePaginator;

    public event Action<CostumeCardDisplay, CostumeData> onCardPressed;

    public int costumeCount => _costumePaginator?.total ?? 0;

    public Paginator paginator => _costumePaginator;

    public IReadOnlyList<CostumeCardDisplay> cards => _costumeCards;

    public void Setup(CharacterData characterData, bool initializeCostumes, bool shouldUpdateDisplay)
    {
        _characterData = characterData;
        _costumeCards.Clear();
        _costumePaginator = new Paginator(_numCardsPerPage, _allowPartialPages, null);
        // Without initialisation the paginator starts empty, and the caller can fill it through
        // the paginator property before calling UpdateDisplays.
        if (initializeCostumes && characterData != null)
        {
            _costumePaginator.Add(characterData.allCostumeData);
        }

        SceneObject template = _costumeCardPrefab?.asset;
        // The number of cards follows the page size, so a character with two costumes still gets
        // three cards at the default size, and UpdateDisplays hides the spare one.
        for (int i = 0; i < _numCardsPerPage && template != null && _costumeCardContainer != null; i++)
        {
            SceneObject copy = Instantiate(template, _costumeCardContainer, false);
            copy.Name = "CostumeCard_PagedElement" + i;
            if (copy.GetComponent<CostumeCardDisplay>() is { } card)
            {
                card.onCostumePressed += HandleCardPressed;
                _costumeCards.Add(card);
            }
        }

        _nextPageButton?.OnClick.AddListener(HandleNextButtonPressed);
        _previousPageButton?.OnClick.AddListener(HandlePreviousButtonPressed);
        if (shouldUpdateDisplay)
        {
            UpdateDisplays(false);
        }
    }

    public void UpdateDisplays(bool cleanupDisplaysFirst)
    {
        if (cleanupDisplaysFirst)
        {
            CleanupDisplays();
        }

        // Before Setup there is no paginator; the empty list then hides the cards instead of
        // failing.
        List<IPageable> page = _costumePaginator?.GetCurrent() ?? new List<IPageable>();
        // When single costumes are not allowed, a character with exactly one shows no cards at
        // all, as there is nothing to choose between.
        bool show = (_allowSingleCostume || costumeCount > 1) && page.Count > 0;
        for (int i = 0; i < _costumeCards.Count; i++)
        {
            CostumeCardDisplay card = _costumeCards[i];
            // A page of two on three cards keeps the first two active and hides the third.
            bool inPage = show && i < page.Count;
            card.SceneObject.SetActive(inPage);
            if (inPage)
            {
                // The owned-or-locked result is ignored, so unlike the strip of
                // CostumesCardsDisplay, locked cards are not moved behind owned ones. An element
                // that is not a CostumeData arrives as null and locks the card.
                CostumesCardsDisplay.ShowCostume(card, page[i] as CostumeData, _characterData, _showButtonsUnderneath);
            }
        }

        if (_nextPageButton != null)
        {
            _nextPageButton.Interactable = _costumePaginator?.HasNextPage() ?? false;
        }

        if (_previousPageButton != null)
        {
            // An index of 0, or no paginator, means there is nothing to go back to.
            _previousPageButton.Interactable = (_costumePaginator?.currentPageDataIndex ?? 0) > 0;
        }
    }

    /// <summary>Lets the costumes of the page being left unload again, unless one is worn.</summary>
    public void CleanupDisplays()
    {
        foreach (CostumeCardDisplay card in _costumeCards)
        {
            card.Cleanup();
        }

        foreach (IPageable element in _costumePaginator?.GetCurrent() ?? new List<IPageable>())
        {
            if (element is CostumeData costume)
            {
                // ShowCostume raises this flag again for each owned costume it shows.
                costume.preventUnloading = false;
                // A worn costume keeps its display loaded, even with the flag cleared.
                if (!costume.IsEquipped())
                {
                    costume.UnloadDisplay();
                }
            }
        }
    }

    public void HandleNextButtonPressed()
    {
        // At the last page the paginator refuses to move, and the cards are left untouched.
        if (_costumePaginator != null && _costumePaginator.TryNextPage())
        {
            UpdateDisplays(true);
        }
    }

    public void HandlePreviousButtonPressed()
    {
        if (_costumePaginator != null && _costumePaginator.TryPreviousPage())
        {
            UpdateDisplays(true);
        }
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
            // Cards whose template has no button are skipped.
            if (card.cardButton != null)
            {
                card.cardButton.Enabled = enabled;
            }
        }
    }

    /// <summary>
    /// Searches just the cards of this selector, so a costume that no card holds at the moment
    /// gives null even if the character has it.
    /// </summary>
    public CostumeCardDisplay FindCard(CostumeData costume) => _costumeCards.Find(c => c.costumeData == costume);

    private void HandleCardPressed(CostumeCardDisplay card, CostumeData costume) => onCardPressed?.Invoke(card, costume);
}
