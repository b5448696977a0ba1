/*
 * Runs the bonus listing from setup to paging. Setup creates a fresh paginator, lets the business
 * or the character branch add its rows to it, then refreshes the display and sizes the scroll
 * content. The page buttons move the paginator and repeat only the display refresh, since the
 * number of rows has not changed. The paginator is the state shared by row creation, button
 * handling and display, and it is null until Setup has run.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// Every bonus acting on one business, or every bonus of one character, with the multiplier now and at the next
/// level. Built once per opening; it does not follow later changes.
/// </summary>
public partial class BonusListingDialog : DialogBase
{
    public const string LookupKey = "BonusListingDialog";
    public const float RowHeight = 110f;
    public const float ContentPadding = 10f;

    public Image _background;
    public SceneObject _headerBusiness;
    public Text _headerBusinessNameText;
    public Text _headerBusinessCashPerSecLabel;
    public Text _headerBusinessCashPerSecText;
    public Text _headerBusinessPayoutText;
    public Text _headerBusinessDurationText;
    public SceneObject _headerCharacter;
    public Text _headerCharacterTitleText;
    public Image _headerCharacterInfluenceIcon;
    public Image _cashIcon;
    public SceneObject _headerCharacterPerksContainer;
    public SceneObject _headerCharacterPerkPrefab;
    public SceneObject _bonusContainer;
    public CustomLayoutGroup _bonusLayoutGroup;
    public SceneObject _bonusPrefab;
    public int _numBonusesPerPage = 9;
    public bool _allowPartialPages = true;
    public RectTransform _scrollViewContent;
    public Button _nextPageButton;
    public Button _previousPageButton;

    private Paginator _bonusPaginator;

    public Paginator bonusPaginator => _bonusPaginator;

    public void Setup(IUpgradeable upgradeable)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        RenovationFigures.SetSprite(_cashIcon, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
        // Must come before the rows are built: NewRow adds to the paginator through a
        // null-conditional call, so rows made earlier would silently be left out of the paging.
        _bonusPaginator = new Paginator(_numBonusesPerPage, _allowPartialPages, null);
        if (upgradeable is Business business)
        {
            SetupBusiness(business);
        }
        else if (upgradeable is Character character)
        {
            SetupCharacter(character);
        }

        // Comes after all rows exist, because it activates the rows NewRow left hidden and sets
        // the page buttons from the final row count.
        UpdatePagedDisplay();
        UpdateScrollViewContentSize();
    }

    public void HandleNextPageButtonPress()
    {
        // A press before Setup, or one with no further page to go to, changes nothing and skips
        // the refresh.
        if (_bonusPaginator != null && _bonusPaginator.TryNextPage())
        {
            UpdatePagedDisplay();
        }
    }

    public void HandlePreviousPageButtonPress()
    {
        if (_bonusPaginator != null && _bonusPaginator.TryPreviousPage())
        {
            UpdatePagedDisplay();
        }
    }

    /// <summary>Every row stays shown in the scroll view; the page buttons move the paginator and follow its state.</summary>
    public void UpdatePagedDisplay()
    {
        if (_bonusContainer != null)
        {
            // Covers all children of the container, not just the current page, so a page change
            // does not hide any row.
            foreach (SceneObject child in _bonusContainer.Children)
            {
                child.SetActive(true);
            }
        }

        foreach (IPageable row in _bonusPaginator?.GetCurrent() ?? new List<IPageable>())
        {
            (row as Component)?.SceneObject.SetActive(true);
        }

        // Runs after the rows have been activated, so the layout is updated with their final
        // visibility.
        _bonusLayoutGroup?.UpdateContents();
        if (_nextPageButton != null)
        {
            // Without a paginator both page buttons are disabled.
            _nextPageButton.Interactable = _bonusPaginator != null && _bonusPaginator.HasNextPage();
        }

        if (_previousPageButton != null)
        {
            _previousPageButton.Interactable = _bonusPaginator != null && _bonusPaginator.HasPreviousPage();
        }
    }

    public void UpdateScrollViewContentSize()
    {
        if (_scrollViewContent == null)
        {
            return;
        }

        // Counts the children of the container whatever page they belong to. Three rows give 110 *
        // 3 + 10 = 340, and an empty or missing container leaves just the padding of 10.
        int rows = _bonusContainer?.ChildCount ?? 0;
        _scrollViewContent.SizeDelta = new System.Numerics.Vector2(0f, RowHeight * rows + ContentPadding);
    }


}
