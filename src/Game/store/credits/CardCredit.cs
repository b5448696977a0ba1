/*
 * Reads a card credit from JSON, looks up the item its card type names, and adds the cards to a
 * progress record. Initialize comes first, since validity, icon and text all rest on its two
 * fields. A credit whose type matches nothing is not valid and gives nothing.
 */
using System.Text.Json;
using Tarnwick.Engine.Rendering;

/// <summary>Cards of a business, character or costume the player owns, named by its card type.</summary>
public class CardCredit : Credit
{
    public string cardType;
    public int amount;

    public override int priority => 6;

    /// <summary>
    /// Chooses the progress record for both lookup and giving; a subclass overrides it to credit
    /// other content.
    /// </summary>
    protected virtual UserData.Content content => UserData.Content.Permanent;

    public override void Initialize(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("A card credit is an object.");
        }

        string card = ReadText(value.GetProperty("card"));
        if (string.IsNullOrEmpty(card))
        {
            // Leaves amount at 0, so isValid is false.
            return;
        }

        cardType = card;
        // A real amount counts its whole part.
        amount = (int)System.Math.Truncate(ReadNumber(value.GetProperty("amount")));
    }

    public IUpgradeable GetUpgradeable()
    {
        UserData user = UserData.current;
        return string.IsNullOrEmpty(cardType) || user == null
            ? null
            : user.GetUpgradeableFromCardType(cardType, user.GetUserProgressDataFromContent(content));
    }

    public override bool isValid => GetUpgradeable() != null && amount > 0;

    public override void Give(UserData userData)
    {
        IUpgradeable upgradeable = GetUpgradeable();
        UserProgressData record = userData.GetUserProgressDataFromContent(content);
        if (upgradeable != null && record != null)
        {
            record.cards.AddCards(upgradeable.GetDataAsset(), amount, true, "Credit", source, string.Empty, string.Empty, 0, content);
        }
    }

    public override Sprite GetCreditIcon() => GetUpgradeable()?.GetCardSprite();

    public override string GetCreditText() =>
        Texts?.creditDialogCardAmount?.FormatLocalized(GetUpgradeable()?.GetDisplayName() ?? string.Empty, HudText.Whole(amount)) ?? string.Empty;
}
