/*
 * Shows one card at a time in a container, with an optional count, and passes that card's press on
 * through its own onClick. The count stays hidden from Awake until RenderStackCount is called;
 * InsertCard does not touch it.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A card with a count under it; a press on the card is the stack's press.</summary>
public class CardStack : Component
{
    public const string NULL_CARD_WARNING = "Attempting to inset a 'null' card display into CardStack. Please review data and factories for validation.";

    public Text _stackCountText;
    public SceneObject _stackCountGroup;
    public SceneObject _cardContainer;

    private CardDisplayBase _currentCard;

    public event Action<CardDisplayBase> onClick;

    public CardDisplayBase currentCard => _currentCard;

    protected override void Awake() => HideStackCount();

    public void InsertCard(CardDisplayBase display)
    {
        // Detaches the old children without destroying them. Going from the last index down keeps
        // the remaining indices valid while the child count shrinks.
        if (_cardContainer != null)
        {
            for (int i = _cardContainer.ChildCount - 1; i >= 0; i--)
            {
                _cardContainer.GetChild(i).SetParent(null, false);
            }
        }

        if (display == null)
        {
            Debug.LogWarning(NULL_CARD_WARNING);
            return;
        }

        display.SceneObject.SetParent(_cardContainer, false);
        // Clears whatever rotation, offset and scale the card had, so it sits squarely in the
        // container.
        display.SceneObject.RectTransform.LocalRotation = 0f;
        display.SceneObject.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        display.SceneObject.RectTransform.LocalScale = System.Numerics.Vector3.One;
        // Unsubscribing first keeps a replaced card from reporting here, and keeps a card inserted
        // twice from reporting each press twice.
        if (_currentCard != null)
        {
            _currentCard.onClick -= HandleCardClicked;
        }

        _currentCard = display;
        _currentCard.onClick += HandleCardClicked;
    }

    public void RenderStackCount(int count)
    {
        if (_stackCountText != null)
        {
            // A count of 5 reads x5, with digits in the localization culture's format.
            _stackCountText.Value = string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "x{0}",
                Corvantis.Services.Localization.LocalizationManager.FormattingCulture.Number(count));
        }

        _stackCountGroup?.SetActive(true);
    }

    public void HideStackCount() => _stackCountGroup?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_currentCard != null)
        {
            _currentCard.onClick -= HandleCardClicked;
        }
    }

    private void HandleCardClicked(CardDisplayBase card) => onClick?.Invoke(card);
}
