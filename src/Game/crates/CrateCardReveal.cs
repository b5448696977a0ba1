/*
 * Presents one crate item at a time and plays its reveal. The caller sets the liquor bonus if
 * there is one, calls Render to replace the previous card, and then drives the animation with
 * PlayInit, PlayReveal or PlayFinish. When the reveal clip ends, its event calls
 * HandleAnimationComplete, which passes the news on through OnAnimationCompete. The current card
 * belongs to this component, which destroys it on the next Render and on its own destruction.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// Where the crate dialog shows one item: the card from the crate card factory (or a plain card back for an
/// item it cannot show), its quantity, the friends' bonus on a timer crate's liquor, and the sparkles.
/// </summary>
public class CrateCardReveal : Component
{
    public SceneObject _quantityGroup;
    public Text _quantityText;
    public Animator _sparklesAnimator;
    public SceneObject _cardContainer;
    public PlainCardDisplay _cardBackDisplay;
    public Animator _animator;
    /// <summary>
    /// Applied to width and height of character items only, for the generated card as well as the
    /// card back.
    /// </summary>
    public float characterItemScale = 1f;

    private CardDisplayBase _currentCardDisplay;
    private int _liquorBonusAmount;

    public event Action OnAnimationCompete;

    public CardDisplayBase currentCardDisplay => _currentCardDisplay;

    public int liquorBonusAmount => _liquorBonusAmount;

    protected override void Awake()
    {
        HideQuantity();
        if (_cardContainer != null)
        {
            // Clears whatever the container holds at the start. Counting down keeps the remaining
            // indexes valid if a child leaves the list as it is destroyed.
            for (int i = _cardContainer.ChildCount - 1; i >= 0; i--)
            {
                Destroy(_cardContainer.GetChild(i));
            }
        }
    }

    protected override void OnDestroy() => DestroyCurrentCard();

    public void Render(CrateItemDataBase item, int ownedCardOffset = 0, bool isTimerCrate = false)
    {
        DestroyCurrentCard();
        CratePrefabFactory factory = DataManager.instance?.coreConfigurationData?.corePrefabFactories?.crateCardFactory;
        _currentCardDisplay = factory?.GenerateCard<CardDisplayBase>(item);
        // A missing configuration, a missing factory and an item the factory makes no card for all
        // end here, so the card back stands in for each of them.
        bool plain = _currentCardDisplay == null;
        _cardBackDisplay?.SceneObject.SetActive(plain);
        if (plain)
        {
            _cardBackDisplay?.Setup(item);
        }
        else if (_cardContainer != null)
        {
            RectTransform card = _currentCardDisplay.SceneObject.RectTransform;
            // The card is parented first, because the rotation, position and scale set next are
            // relative to the container.
            _currentCardDisplay.SceneObject.SetParent(_cardContainer, false);
            card.LocalRotation = _cardContainer.RectTransform.LocalRotation;
            card.AnchoredPosition = System.Numerics.Vector2.Zero;
            card.LocalScale = System.Numerics.Vector3.One;
        }

        // This has to follow the placement above, which resets the card's scale to one.
        if (item is CharacterCrateItemData)
        {
            var scale = new System.Numerics.Vector3(characterItemScale, characterItemScale, 0f);
            if (_currentCardDisplay != null)
            {
                _currentCardDisplay.SceneObject.RectTransform.LocalScale = scale;
            }

            if (_cardBackDisplay != null)
            {
                _cardBackDisplay.SceneObject.RectTransform.LocalScale = scale;
            }
        }

        // The count reads as it was before this crate's later cards of the same kind.
        if (_currentCardDisplay is UpgradableCard upgradable)
        {
            upgradable.DisplayCardCountOffset(ownedCardOffset);
        }

        // The bonus is read at this moment, so SetLiquorBonusAmount must be called before Render;
        // a later call does not alter a card already shown.
        if (_currentCardDisplay is CurrencyPileCardDisplay pile && isTimerCrate && item is LiquorsCrateItemData)
        {
            pile.RenderBonus(_liquorBonusAmount);
        }

        // Only card items show the count here; for other kinds the group is hidden, which also
        // clears a count left by the item before.
        if (item != null && item.GetCrateContentType() == CrateContentType.Card)
        {
            DisplayQuantity(item.generatedQuantity);
        }
        else
        {
            HideQuantity();
        }

        _sparklesAnimator?.SetTrigger("Sparkle");
    }

    /// <summary>
    /// The three trigger names match those built in CrateAnimations.Reveal and must change together
    /// with them.
    /// </summary>
    public void PlayInit() => _animator?.SetTrigger("Start");

    public void PlayReveal() => _animator?.SetTrigger("Reveal");

    /// <summary>
    /// The "Finish" clip has no end event, so skipping to the shown card does not raise
    /// OnAnimationCompete.
    /// </summary>
    public void PlayFinish() => _animator?.SetTrigger("Finish");

    public void DisplayQuantity(double count)
    {
        if (_quantityText != null)
        {
            // Fractions are cut off, not rounded: 12.9 is shown as 12.
            _quantityText.Value = "x" + FormattingUtilities.GetFormattedNumber(Math.Truncate(count), true, true, 0, true);
        }

        _quantityGroup?.SetActive(true);
    }

    public void HideQuantity() => _quantityGroup?.SetActive(false);

    public void SetLiquorBonusAmount(int amount) => _liquorBonusAmount = amount;

    /// <summary>The reveal animation calls this when it ends.</summary>
    public void HandleAnimationComplete() => OnAnimationCompete?.Invoke();

    private void DestroyCurrentCard()
    {
        // The card may already have been destroyed elsewhere, so that is checked before its whole
        // scene object is destroyed, not just the component.
        if (_currentCardDisplay != null && !_currentCardDisplay.IsDestroyed)
        {
            Destroy(_currentCardDisplay.SceneObject);
        }

        _currentCardDisplay = null;
    }
}
