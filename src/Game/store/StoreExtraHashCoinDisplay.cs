using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>An extra hash-coin offer of the store; the concrete offers say what a tap does.</summary>
public abstract class StoreExtraHashCoinDisplay : Component
{
    public Text nameText;
    public Text btnText;
    public ExtraHashCoinCardData cardData;

    public virtual void Setup(ExtraHashCoinCardData card)
    {
        cardData = card;
        RenovationFigures.Set(nameText, (card?.displayName ?? string.Empty).ToUpper(CultureInfo.InvariantCulture));
        RenovationFigures.Set(btnText, card?.displayBtnText);
    }

    public virtual void OnScreenEnter()
    {
    }

    public abstract void OnCardPressed();

    public abstract bool IsDisabled { get; }
}
