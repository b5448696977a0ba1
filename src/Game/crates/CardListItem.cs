/*
 * Drives a list card from a player's IUpgradeable or from a bare definition. The upgradeable form
 * of Setup detaches from the previous item, sets picture, name and rarity, subscribes if asked,
 * and ends in Refresh, which redraws level and progress. Later upgrades and card changes call
 * Refresh again, and liquor changes decide the notification. Refresh does nothing while the object
 * is inactive, so OnScreenEnter repeats it when the card's screen opens. Cleanup, also run on
 * destruction, removes the subscriptions.
 */
using System;
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A card in a list: the character, costume or business art, its name, level and card progress, and what it needs to upgrade.</summary>
public class CardListItem : Component, IDuplicatable
{
    public const string CompleteText = "COMPLETE";
    public const float BusinessImageSize = 195f;

    public Image _characterImage;
    public Image _background;
    public Image _title;
    public Text _nameText;
    public Text _levelText;
    public Text _progressText;
    public Image _progressBar;
    public Sprite _commonBackground;
    public Sprite _commonTitle;
    public Sprite _rareBackground;
    public Sprite _rareTitle;
    public Sprite _epicBackground;
    public Sprite _epicTitle;
    public SceneObject _notificationImage;
    public SceneObject _newImage;

    private Action<IUpgradeable> _onPressed;
    private IUpgradeable _upgradeable;
    /// <summary>
    /// The user and inventory subscribed to are remembered, because UserData.current may be another
    /// object by the time Cleanup has to unsubscribe.
    /// </summary>
    private UserData _listenedUser;
    private Cards _listenedCards;

    public IUpgradeable upgradeable => _upgradeable;

    public void Setup(IUpgradeable item, Action<IUpgradeable> onPressed, bool addListeners)
    {
        // Must come before the new item is stored, since Cleanup unsubscribes from the item in the
        // field and then clears it.
        Cleanup();
        _upgradeable = item;
        _onPressed = onPressed;
        if (_characterImage != null)
        {
            _characterImage.Sprite = item?.GetCardSprite();
            if (item is Business)
            {
                _characterImage.SceneObject.RectTransform.LocalScale = Vector3.One;
            }
        }

        SetText(_nameText, item?.GetDisplayName());
        ShowRarity(item?.GetRarity() ?? ItemRarity.None);
        // The image stays hidden until OnScreenEnter asks the badge service.
        _newImage?.SetActive(false);
        if (addListeners && item != null)
        {
            item.onUpgraded += OnUpgraded;
            _listenedUser = UserData.current;
            if (_listenedUser != null)
            {
                _listenedUser.onLiquorsChanged += OnLiquorsChanged;
                _listenedCards = _listenedUser.cards;
                if (_listenedCards != null)
                {
                    _listenedCards.onCardsChanged += Refresh;
                }
            }
        }

        Refresh();
    }

    /// <summary>A definition without a player's record: a character's or costume's card art, name and rarity.</summary>
    public void Setup(IProgressData definition)
    {
        SceneObject template;
        string name;
        ItemRarity rarity;
        switch (definition)
        {
            case CharacterData character:
                (template, name, rarity) = (character.defaultCardPrefab, character.displayName, character.characterRarity);
                break;
            case CostumeData costume:
                (template, name, rarity) = (costume.display?.cardPrefab, costume.displayName, costume.rarity);
                break;
            default:
                // Other definitions, null included, leave the card as it was.
                return;
        }

        if (template != null && _characterImage != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, _characterImage.SceneObject, true);
        }

        SetText(_nameText, name);
        ShowRarity(rarity);
        // Level and progress come from the upgradeable, so a card that has none shows level 0 and
        // an empty bar.
        Refresh();
    }

    public void Refresh()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        SetText(_levelText, (_upgradeable?.GetUpgradeLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
        if (_upgradeable is Business && _characterImage != null)
        {
            _characterImage.SceneObject.RectTransform.SizeDelta = new Vector2(BusinessImageSize, BusinessImageSize);
        }

        if (_upgradeable == null)
        {
            SetBar(0f, "0");
            return;
        }

        if (_progressBar == null)
        {
            return;
        }

        _progressBar.SceneObject.SetActive(true);
        UpgradeCosts costs = _upgradeable.GetUpgradeCosts();
        int owned = _upgradeable.GetNumberOfOwnedCards();
        // With 3 of 10 cards the bar is 0.3 full; with 12 of 10 the ratio 1.2 is clamped to 1
        // while the text still gets 12. No costs, or costs of zero cards, count as complete, which
        // also avoids dividing by zero.
        if (costs != null && costs.cards > 0)
        {
            SetBar(owned / (float)costs.cards, FormattingUtilities.Fraction(owned.ToString(CultureInfo.InvariantCulture), costs.cards.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            SetBar(1f, CompleteText);
        }
    }

    public void OnScreenEnter()
    {
        // Only a Character can be new; without a badge service the image is hidden.
        _newImage?.SetActive(_upgradeable is Character character && (BadgeNotificationService.instance?.IsNewCharacter(character) ?? false));
        Refresh();
    }

    public void HandlePressed()
    {
        // A missing clip or audio controller skips the sound only; the press is still reported.
        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        _onPressed?.Invoke(_upgradeable);
    }

    public string GetDisplayName() => _upgradeable?.GetDisplayName() ?? string.Empty;

    public bool IsReadyToDuplicate() => true;

    /// <summary>A copy of the card's picture for a tutorial's highlight: the same object without this behaviour.</summary>
    public SceneObject CreateVisualDuplicate()
    {
        // The copy goes under the card's own parent; removing its CardListItem leaves a picture
        // that no later Refresh changes.
        SceneObject copy = Instantiate(SceneObject, SceneObject.Parent);
        CardListItem own = copy.GetComponent<CardListItem>();
        if (own != null)
        {
            Destroy(own);
        }

        return copy;
    }

    /// <summary>
    /// Unsubscribes before clearing the fields, as the fields are the only route to the objects
    /// listened to. A second call finds them null and does nothing more.
    /// </summary>
    public void Cleanup()
    {
        if (_upgradeable != null)
        {
            // Runs even if Setup added no listeners; removing a handler that was never added has
            // no effect.
            _upgradeable.onUpgraded -= OnUpgraded;
        }

        if (_listenedUser != null)
        {
            _listenedUser.onLiquorsChanged -= OnLiquorsChanged;
        }

        if (_listenedCards != null)
        {
            _listenedCards.onCardsChanged -= Refresh;
        }

        _listenedUser = null;
        _listenedCards = null;
        _onPressed = null;
        _upgradeable = null;
    }

    protected override void OnDestroy() => Cleanup();

    private void OnUpgraded(IUpgradeable item) => Refresh();

    // The notification shows exactly when everything the next upgrade needs is there.
    private void OnLiquorsChanged(UserData user, double liquor)
    {
        UpgradeCosts costs = _upgradeable?.GetUpgradeCosts();
        if (costs == null || _notificationImage == null)
        {
            return;
        }

        // All three must be covered: with costs of 5 cards, 100 liquor and 50 cash, holding 5, 100
        // and 49 keeps the notification hidden.
        _notificationImage.SetActive(_upgradeable.GetNumberOfOwnedCards() >= costs.cards && liquor >= costs.liquor && user.cash >= costs.cash);
    }

    private void ShowRarity(ItemRarity rarity)
    {
        (Sprite background, Sprite title) = rarity switch
        {
            ItemRarity.Common => (_commonBackground, _commonTitle),
            ItemRarity.Rare => (_rareBackground, _rareTitle),
            ItemRarity.Epic or ItemRarity.Legendary => (_epicBackground, _epicTitle),
            _ => (null, null),
        };
        // An unlisted rarity, or one without either sprite, keeps the current look; if just one is
        // missing, that image is given null.
        if (background == null && title == null)
        {
            return;
        }

        if (_background != null)
        {
            _background.Sprite = background;
        }

        if (_title != null)
        {
            _title.Sprite = title;
        }
    }

    private void SetBar(float fill, string text)
    {
        if (_progressBar != null)
        {
            _progressBar.FillAmount = Math.Clamp(fill, 0f, 1f);
        }

        SetText(_progressText, text);
    }

    /// <summary>
    /// Labels left unassigned are skipped, and null text is written as an empty string.
    /// </summary>
    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
