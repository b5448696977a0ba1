/*
 * Runs the character screen by joining a card list, a season switch and the player's events.
 * Initialize hooks content changes until OnDestroy, while card and currency events are hooked only
 * from OnScreenEnter to OnScreenExit. On entry, UpdateHud compares the owned counts with the
 * cached ones and either calls RefreshContent or just tells the existing cards that the screen
 * opened. RefreshContent refills the list and then runs the filter, which hides cards and reports
 * back through UpdateCharacterCountText. Update separately watches the scroll position to show or
 * hide the header bars.
 */
using System;
using System.Collections;
using System.Linq;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The characters as cards, owned first; a card opens its upgrade dialog. The cards are kept between visits and
/// built again only when the owned characters or costumes change, or the content does.
/// </summary>
public partial class CharacterScreen : ScreenBase
{
    public const string ContentChangedError = "CharacterScreen.OnContentChangedHandler:\n";
    public const float PermanentTitleY = -216f;
    public const float EventTitleY = -300f;
    /// <summary>
    /// The top of the scroll range is 1 and an elastic pull goes beyond it; the extra 0.001 keeps
    /// rounding at rest from counting as a pull.
    /// </summary>
    public const float PulledPastTop = 1.001f;

    public CharacterScreenFilters _characterScreenFilters;
    public CharacterScreenList _list;
    public ScrollRect _screenScroller;
    public AnimationCurve _scrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Text _charactersFixedText;
    public Text _characterCount;
    public SceneObject _barLeft;
    public SceneObject _barCenter;
    public SceneObject _barRight;
    public Button _closeButton;

    private Action _scrollCompleteCallback;
    /// <summary>
    /// No real count is -1, so the first entry finds a difference and builds the cards unless a
    /// content change has already done so.
    /// </summary>
    private int _cachedUnlockedCharacterCount = -1;
    private int _cachedUnlockedCostumeCount = -1;
    /// <summary>
    /// NaN is unequal to every number, so the first Update with a scroller sets the bars whatever
    /// the position is.
    /// </summary>
    private float _lastNormalizedY = float.NaN;
    private Routine _scrollingRoutine;
    /// <summary>
    /// The objects subscribed to are remembered, so OnScreenExit detaches from those same ones even
    /// if UserData.current has changed since.
    /// </summary>
    private UserData _subscribedUser;
    private Cards _subscribedCards;
    private UserData _contentUser;

    public Button closeButton => _closeButton;

    public CharacterScreenList list => _list;

    public override void Initialize()
    {
        ApplyTexts();
        _contentUser = UserData.current;
        if (_contentUser != null)
        {
            _contentUser.onContentChanged += OnContentChangedHandler;
        }
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        // The language may have changed since start-up.
        ApplyTexts();
        // Without a screen manager the HUD counts as interactive, since the missing flag is read
        // as false and then negated.
        bool interactive = !(ScreenManager.instance?.hideHudOnMap ?? false);
        HudManager.instance?.ShowTopHud(interactive);
        HudManager.instance?.ShowBottomHud(interactive);

        UserData user = UserData.current;
        if (user != null)
        {
            _subscribedUser = user;
            _subscribedCards = user.cards;
            if (_subscribedCards != null)
            {
                _subscribedCards.onCardsChanged += Refresh;
            }

            user.onLiquorsChanged += HandleCurrencyChanged;
            user.onCashChanged += HandleCurrencyChanged;
        }

        UpdateHud();
        // This follows UpdateHud because cards built there ask the same service whether their
        // character is new.
        BadgeNotificationService.instance?.ResetNewCharacterFlag();
        if (_screenScroller != null)
        {
            _screenScroller.VerticalNormalizedPosition = 0f;
            // The last write wins, so every visit starts at the top, whatever the position was on
            // leaving.
            _screenScroller.VerticalNormalizedPosition = 1f;
        }
    }

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= Refresh;
            _subscribedCards = null;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onLiquorsChanged -= HandleCurrencyChanged;
            _subscribedUser.onCashChanged -= HandleCurrencyChanged;
            _subscribedUser = null;
        }
    }

    /// <summary>
    /// Updates badges only; cards are added and reordered in RefreshContent.
    /// </summary>
    public void Refresh() => _list?.UpdateNotifications();

    public void HandleCurrencyChanged(UserData user, double value) => _list?.UpdateNotifications();

    /// <summary>
    /// The order matters: Setup appends, so Clear must come first, and the filter comes last
    /// because it works on the new cards and rewrites the count. Storing the counts lets the next
    /// entry skip the rebuild.
    /// </summary>
    public void RefreshContent()
    {
        if (_list == null)
        {
            return;
        }

        _list.Clear();
        _list.Setup(HandleCharacterCardPressed, DataManager.instance.allCharacterDatas);
        _list.UpdateNotifications();
        (_cachedUnlockedCharacterCount, _cachedUnlockedCostumeCount) = OwnedCounts();
        _characterScreenFilters?.FilterCharacters();
    }

    public void RefreshContentOnEndSeason() => _characterScreenFilters?.FilterCharacters();

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception escaping from here would reach whoever raised the event and stop the
        // handlers after this one, so it is logged instead.
        try
        {
            _RealignTopUiElements(newContent);
            RefreshContent();
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedError + e);
        }
    }

    public void HandleCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        UpgradeSounds.Play(DataManager.instance.audioConfigurationData?.closeMenu);
    }

    public void HandleGalleryPressed() => ScreenManager.instance?.ShowScreen(ScreenID.Swag);

    public void HandleCharacterCardPressed(Character character)
    {
        ScreenManager manager = ScreenManager.instance;
        // Taps are ignored while a character reveal is running, so no upgrade dialog opens over
        // it.
        if (manager == null || manager.inCharacterRevealSequence)
        {
            return;
        }

        manager.ShowDialogAsync<UpgradeCharacterCardDialog>(UpgradeCharacterCardDialog.LookupKey, false, false, dialog =>
        {
            dialog.Show(character);
            // An upgrade made in the dialog can change what is affordable, so the badges are
            // worked out again when it closes.
            dialog.onClosed += _ => _list?.UpdateNotifications();
        }, DialogBase.ROOT_DIALOG_LAYER);
    }

    public CharacterCardDisplay GetCardItemFromCharacter(Character character) => _list?.GetCardItemFromCharacter(character);

    /// <summary>Tells the count text how many owned cards the season switch hides.</summary>
    public void UpdateCharacterCountText(int filteredCharacters)
    {
        if (_characterCount == null)
        {
            return;
        }

        // Hidden characters come off the owned number but not off the total: with 12 owned, 3
        // hidden and 40 defined, the parts are 9 and 40. Without progress data the owned number
        // starts at 0.
        int owned = UserData.current?.currentUserDataProgress?.characters.Count() ?? 0;
        int total = DataManager.instance.allCharacterDatas.Count();
        _characterCount.Value = FormattingUtilities.GetFormattedNumber(owned - filteredCharacters, true, false, 0, false, false) + "/"
            + FormattingUtilities.GetFormattedNumber(total, true, false, 0, false, false);
    }

    protected override void Update()
    {
        if (_screenScroller != null)
        {
            float y = _screenScroller.VerticalNormalizedPosition;
            if (y != _lastNormalizedY)
            {
                _lastNormalizedY = y;
                // At 1 or anywhere lower the bars show; pulled to 1.02 they hide until the list
                // springs back.
                bool bars = y <= PulledPastTop;
                Switch(_barLeft, bars);
                Switch(_barCenter, bars);
                Switch(_barRight, bars);
            }
        }

        base.Update();
    }

    protected override void OnDestroy()
    {
        if (_contentUser != null)
        {
            _contentUser.onContentChanged -= OnContentChangedHandler;
            _contentUser = null;
        }

        _scrollCompleteCallback = null;
    }

    /// <summary>
    /// Needs no user or cards, so it can run at Initialize as well as on each entry.
    /// </summary>
    private void ApplyTexts()
    {
        if (_charactersFixedText != null)
        {
            _charactersFixedText.Value = UILocalizationSettings.main?.characterFixedText ?? string.Empty;
        }

        _characterScreenFilters?.Initialize();
        // Cards are laid out from the reader's start corner.
        if (_list?.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.StartCorner = Tarnwick.Engine.UI.Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft
                ? GridLayoutGroup.Corner.UpperRight
                : GridLayoutGroup.Corner.UpperLeft;
        }
    }

    /// <summary>
    /// Decides between reuse and rebuild by number alone: cached counts of 12 characters and 5
    /// costumes against 12 and 6 now lead to a rebuild, while equal pairs keep the cards and pass
    /// the entry on to them.
    /// </summary>
    private void UpdateHud()
    {
        (int characters, int costumes) = OwnedCounts();
        if (characters == _cachedUnlockedCharacterCount && costumes == _cachedUnlockedCostumeCount)
        {
            _list?.OnScreenEnter();
            return;
        }

        RefreshContent();
    }

    /// <summary>
    /// Missing progress gives zeros rather than the -1 of the cache, so even a player without data
    /// gets a first build.
    /// </summary>
    private static (int Characters, int Costumes) OwnedCounts()
    {
        UserProgressData progress = UserData.current?.currentUserDataProgress;
        return progress == null ? (0, 0) : (progress.characters.Count(), progress.costumes.Count());
    }

    /// <summary>
    /// The season switch is active only in permanent content; in other content the title also moves
    /// from -216 to -300, keeping its x.
    /// </summary>
    private void _RealignTopUiElements(UserData.Content content)
    {
        _characterScreenFilters?.SceneObject.SetActive(content == UserData.Content.Permanent);
        if (_charactersFixedText != null)
        {
            RectTransform title = _charactersFixedText.RectTransform;
            Vector2 at = title.LocalPosition;
            title.LocalPosition = new Vector2(at.X, content == UserData.Content.Permanent ? PermanentTitleY : EventTitleY);
        }
    }

    private static void Switch(SceneObject o, bool active)
    {
        // Checks the present state first, so scrolling does not set the same state again on every
        // frame that moves.
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }
}
