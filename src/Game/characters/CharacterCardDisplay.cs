/*
 * Binds a card to a character definition or to one of its costumes and keeps it current. Setup
 * clears any earlier binding, resolves the definition and the record, fills images and texts,
 * draws the count and then subscribes to changes; Cleanup undoes the subscriptions, the timer and
 * the art, and also runs from OnDestroy. Events redraw the count, while Update does so only during
 * a count-up. A non-null _cardSource marks the card as set up, and subclasses can replace the
 * virtual steps.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The character card: backing by rarity, the art in a costume, name, rarity, what the character acts on, and its
/// cards towards the next level, counting up when cards were just won.
/// </summary>
public partial class CharacterCardDisplay : UpgradableCard, ICardDisplay, IDuplicatable
{
    public const string NewBadgeTextMissing = "new badge text is null  at  ";

    public Image _cardBackingImage;
    public Text _nameText;
    public Image _rarityBacking;
    public Text _rarityText;
    public Image _upgradeTypeImage;
    public SceneObject _costumeCountSection;
    public Text _costumeCountText;
    public SceneObject _characterImage;
    public SceneObject _upgradeProgressSection;
    public Text _levelText;
    public Text _cardCountText;
    public Text _newText;
    public Slider _cardCountProgressBar;
    /// <summary>
    /// Length of the count-up in seconds; at zero GetProgressValue goes straight to the final
    /// count.
    /// </summary>
    public int _cardCountSeconds = 2;
    public SceneObject _newBadge;
    public SceneObject _affordableBadge;
    public SceneObject _progressBarContainer;
    public SceneObject _stackCountContainer;
    public Text _stackCountTxt;
    public CardProgressDisplayMode _progressDisplayMode = CardProgressDisplayMode.PROGRESS_BAR;

    protected Character _character;
    protected CharacterData _characterData;
    /// <summary>
    /// The costume the card was set up with; null makes PlaceArt use the default costume, not the
    /// equipped one.
    /// </summary>
    protected CostumeData _costumeOverride;
    protected IUpgradeable _cardSource;
    /// <summary>
    /// Cards in the stack just won: 5 is shown as "x5" in stack mode, and the count-up starts that
    /// many cards lower.
    /// </summary>
    protected int _stackCount;

    private Action<Character> _onCardPressed;
    private UserData.Content _subscribedContentMode = UserData.Content.None;
    private TimerService.TimerEventRequest _cardCountupTimer;
    /// <summary>
    /// The objects actually subscribed to are kept apart from _character and UserData.current, so
    /// Cleanup detaches from the same ones even if the active record has changed.
    /// </summary>
    private Character _subscribedRecord;
    private CharacterData _subscribedDefinition;
    private UserData _subscribedUser;
    private Cards _subscribedCards;

    public Character character => _character;

    public CharacterData characterData => _characterData;

    public CostumeData costumeOverride => _costumeOverride;

    public int stackCount
    {
        get => _stackCount;
        set => _stackCount = value;
    }

    public bool isCountingUp => _cardCountupTimer != null;

    protected override void Awake()
    {
        base.Awake();
        _newBadge?.SetActive(false);
    }

    /// <summary>
    /// Without an active record the content counts as permanent, so the rarity text can still be
    /// looked up.
    /// </summary>
    public void Setup(IProgressData data) => Setup(data, UserData.current?.contentMode ?? UserData.Content.Permanent);

    public virtual void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        // Set before Setup, because Setup already draws the count in this mode.
        _progressDisplayMode = mode;
        Setup(data);
    }

    public void Setup(IProgressData data, UserData.Content contentMode, CardProgressDisplayMode mode)
    {
        _progressDisplayMode = mode;
        Setup(data, contentMode);
    }

    public virtual void Setup(IProgressData data, UserData.Content contentMode)
    {
        if (_cardSource != null)
        {
            // A reused card must drop its handlers first, or an event could reach it twice and an
            // old costume override could survive.
            Cleanup();
        }

        UserData user = UserData.current;
        if (data is CostumeData costume)
        {
            _costumeOverride = costume;
            // The definition is looked up through the active record; without one it is null and
            // the card shows an empty name.
            _characterData = user?.GetCharacterDataFromCostumeData(costume);
        }
        else
        {
            _characterData = data as CharacterData;
        }

        if (_characterData != null)
        {
            _subscribedDefinition = _characterData;
            _characterData.onCostumeEquip += HandleCostumeEquipped;
        }

        // A character without a record gets a new one at level 1, so the card still has a source;
        // its card count keeps working because it is read by the definition's card type.
        _character = (_characterData == null ? null : user?.GetUpgradeableFromData<Character>(UpgradeableType.Character, _characterData, null))
            ?? new Character(_characterData);
        _cardSource = GetCardSource();
        SetUpgradeTypeImage();
        PlaceArt();
        // Without a backing for the rarity the template's own stays.
        if (_cardBackingImage != null && GetBackingImage() is { } backing)
        {
            _cardBackingImage.Sprite = backing;
        }

        SetText(_nameText, GetNameText());
        SetText(_rarityText, GetRarityText(contentMode));
        if (_rarityBacking != null)
        {
            _rarityBacking.Sprite = CurrentMode() switch
            {
                UserData.Content.TimeLimitedEvent => DataManager.instance.eventData?.themeSettings?.rarityBacking,
                UserData.Content.Permanent => DataManager.instance.coreConfigurationData?.rarityBackingSprite?.asset,
                _ => null,
            };
        }

        // Starts hidden; the upgrade, liquor and card handlers decide it later through
        // UpdateCardState.
        SetAffordableNotificationState(false);
        SetNewNotificationState(BadgeNotificationService.instance?.IsNewCharacter(_character) ?? false);
        Refresh();
        // The record, user and card handlers join last, so none of them runs on a half-filled
        // card.
        SetEventHandlers();
    }

    public virtual void Cleanup()
    {
        // The offset is reset before the timer ends, because CountupTimerDone redraws a running
        // count and should show the full owned count while _cardSource is still set.
        _ownedCardOffset = 0;
        CountupTimerDone();
        // Each reference is cleared once detached, so a second Cleanup finds nothing left to undo.
        if (_subscribedRecord != null)
        {
            _subscribedRecord.onUpgraded -= HandleCharacterUpgraded;
            _subscribedRecord = null;
        }

        if (_subscribedDefinition != null)
        {
            _subscribedDefinition.onCostumeEquip -= HandleCostumeEquipped;
            _subscribedDefinition = null;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onLiquorsChanged -= HandleLiquorChanged;
            _subscribedUser.onCostumeAdded -= HandleCostumeAdded;
            _subscribedUser = null;
        }

        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= HandleCardsChanged;
            _subscribedCards = null;
        }

        _subscribedContentMode = UserData.Content.None;
        ClearArt();
        _costumeOverride = null;
        _cardSource = null;
    }

    /// <summary>
    /// Setup asks for the source after _character and _characterData are set, so an override can
    /// rely on both.
    /// </summary>
    public virtual IUpgradeable GetCardSource() => _character;

    public UserData.Content subscribedContentMode => _subscribedContentMode;

    /// <summary>Listens to its record, the liquor, the cards of the content it was set up in and new costumes.</summary>
    public virtual void SetEventHandlers()
    {
        if (_character != null)
        {
            _subscribedRecord = _character;
            _character.onUpgraded += HandleCharacterUpgraded;
        }

        UserData user = UserData.current;
        // Without an active record only the character's own upgrades and costume changes are
        // followed.
        if (user == null)
        {
            return;
        }

        _subscribedUser = user;
        user.onLiquorsChanged += HandleLiquorChanged;
        user.onCostumeAdded += HandleCostumeAdded;
        _subscribedContentMode = user.contentMode;
        _subscribedCards = user.cards;
        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged += HandleCardsChanged;
        }
    }

    public virtual void SetUpgradeTypeImage()
    {
        if (_upgradeTypeImage == null || _characterData == null)
        {
            return;
        }

        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        switch (_characterData.businessInfluence)
        {
            case BusinessInfluence.TapPower:
                _upgradeTypeImage.Sprite = core?.brushawayIcon?.asset;
                break;
            case BusinessInfluence.All:
                _upgradeTypeImage.Sprite = core?.allBusinessesIconLarge?.asset;
                break;
            default:
                // A business without an icon leaves the sprite as it was, while the two cases
                // above assign null when theirs is missing.
                if (_characterData.upgradeBusinessData?.iconSprite is { } icon)
                {
                    _upgradeTypeImage.Sprite = icon;
                }

                break;
        }
    }

    /// <summary>A card that shows a chosen costume follows the character's equipped one.</summary>
    public virtual void HandleCostumeEquipped()
    {
        // A card without a chosen costume shows the default one, so equipping another does not
        // change its art.
        if (_costumeOverride == null || _characterData == null)
        {
            return;
        }

        _costumeOverride = _characterData.currentCostumeData;
        PlaceArt();
    }

    public virtual Tarnwick.Engine.Rendering.Sprite GetBackingImage() =>
        DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Character, _characterData?.characterRarity ?? ItemRarity.None);

    public virtual string GetNameText() => _characterData?.displayName ?? string.Empty;

    public virtual string GetRarityText(UserData.Content contentMode) => contentMode switch
    {
        // The event's own rarity wording is not authored; the card then stays without one.
        UserData.Content.Permanent => UILocalizationSettings.main?.GetRarityString(GetRarity()) ?? string.Empty,
        _ => string.Empty,
    };

    public virtual string GetRarityText() => GetRarityText(CurrentMode());

    public void Refresh() => UpdateCardCountWidget();

    public virtual void OnScreenEnter()
    {
        // A card that was inactive during changes skipped its redraws, so entering the screen
        // brings it up to date.
        UpdateNewNotificationState();
        Refresh();
    }

    /// <summary>
    /// Holds a single listener: a new one replaces the last, and null removes it.
    /// </summary>
    public void SetCardPressedListener(Action<Character> listener) => _onCardPressed = listener;

    public override void HandleCardPressed()
    {
        UpgradeSounds.Play(DataManager.instance.audioConfigurationData?.openMenu);
        _onCardPressed?.Invoke(_character);
        base.HandleCardPressed();
    }

    public bool IsReadyToDuplicate() => true;

    /// <summary>A copy for the tutorial's lifted layer: the picture stays, the card's behaviour does not.</summary>
    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject, SceneObject.Parent, false);
        // Only the card components are destroyed; the copied scene objects stay, so the copy keeps
        // its look but no longer follows the character.
        foreach (CardDisplayBase card in copy.GetComponentsInChildren<CardDisplayBase>(true))
        {
            Destroy(card);
        }

        return copy;
    }

    protected virtual ItemRarity GetRarity() => _characterData?.characterRarity ?? ItemRarity.None;

    protected override void Update()
    {
        // Outside a count-up the event handlers do the redrawing, so idle frames skip it.
        if (_cardCountupTimer != null)
        {
            UpdateCardCountWidget();
        }
    }

    protected override void OnDestroy() => Cleanup();

    protected void PlaceArt()
    {
        if (_characterImage == null)
        {
            return;
        }

        // The chosen costume's display comes first, then the default one's; a display without a
        // card prefab leaves the present art in place.
        CostumeDisplay display = _costumeOverride?.display ?? _characterData?.defaultCostume?.display;
        if (display?.cardPrefab != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(display.cardPrefab, _characterImage, true);
        }
    }

    private void ClearArt()
    {
        if (_characterImage == null || _characterImage.IsDestroyed)
        {
            return;
        }

        // Runs from the last child down, so the remaining indexes stay valid even if Destroy takes
        // a child out of the list at once.
        for (int i = _characterImage.Children.Count - 1; i >= 0; i--)
        {
            Destroy(_characterImage.Children[i]);
        }
    }

    /// <summary>
    /// None when no record is active, unlike Setup, which falls back to Permanent.
    /// </summary>
    protected static UserData.Content CurrentMode() => UserData.current?.contentMode ?? UserData.Content.None;

    protected static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    protected static void Switch(SceneObject o, bool active)
    {
        // A repeated call with the same state does nothing, which matters because the count-up
        // comes through here every frame.
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }
}
