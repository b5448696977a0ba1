/*
 * Turns a crate item into a filled-in card. GenerateCard picks a template by content kind, Spawn
 * instantiates it, and CurrencyPile or Card hands the item's data to the display found on it. A
 * step that cannot go on returns null, which travels back to GenerateCard to be logged there and
 * returned, so callers must expect null. Quantities are read from generatedQuantity and not drawn
 * here, so the draw has to happen before the card is made.
 */
using Tarnwick.Engine;

/// <summary>Makes the card of a crate item by its content kind.</summary>
public class CratePrefabFactory : CardFactory<CrateItemDataBase>
{
    /// <summary>
    /// Ends in an open bracket that GenerateCard closes after the content kind.
    /// </summary>
    public const string GENERATE_ERROR = "Could not generate prefab for provided data: contentType[";

    public AssetReferencePrefab currencyCardPrefab = new();
    public AssetReferencePrefab characterCratePrefab = new();
    public AssetReferencePrefab costumeCratePrefab = new();
    public AssetReferencePrefab characterCardCratePrefab = new();
    public AssetReferencePrefab costumeCardCratePrefab = new();
    public AssetReferencePrefab businessCardCratePrefab = new();
    public AssetReferencePrefab timeSkipCardCratePrefab = new();
    /// <summary>
    /// Applies to card items; characterProgressDisplayMode applies to the unlocks that use the same
    /// display.
    /// </summary>
    public CardProgressDisplayMode cardProgressDisplayMode = CardProgressDisplayMode.PROGRESS_BAR;
    public CardProgressDisplayMode characterProgressDisplayMode = CardProgressDisplayMode.NONE;
    public bool infoIconState = true;
    public bool newNotificationState = true;

    public override SceneObject GenerateCard(CrateItemDataBase data, UserData.Content forceContentMode)
    {
        // Null data returns quietly, unlike a kind that yields no card, which is logged below.
        if (data == null)
        {
            return null;
        }

        CrateContentType kind = data.GetCrateContentType();
        // The forced content mode reaches liquor alone; cash and hash coins pass None. A Costume
        // or Card kind whose item is of another class fails its when test and falls through to
        // null.
        SceneObject card = kind switch
        {
            CrateContentType.Cash => CurrencyPile(UserData.Currency.Cash, data, UserData.Content.None),
            CrateContentType.HashCoins => CurrencyPile(UserData.Currency.HashCoins, data, UserData.Content.None),
            CrateContentType.Liquors => CurrencyPile(UserData.Currency.Liquor, data, forceContentMode),
            CrateContentType.Character => Card(characterCratePrefab, data),
            CrateContentType.Costume when data is CostumeCrateItemData => Card(costumeCratePrefab, data),
            CrateContentType.Card when data is CardCrateItemData cardItem => ItemCard(cardItem),
            CrateContentType.TimeSkip => Card(timeSkipCardCratePrefab, data),
            _ => null,
        };
        if (card == null)
        {
            Debug.LogError(GENERATE_ERROR + kind + "] " + data);
        }

        return card;
    }

    /// <summary>
    /// Reads the stored quantity because GetRewardItemQuantity would draw a fresh number that could
    /// differ from the one already generated.
    /// </summary>
    private SceneObject CurrencyPile(UserData.Currency currency, CrateItemDataBase item, UserData.Content mode)
    {
        SceneObject card = Spawn(currencyCardPrefab);
        card?.GetComponent<CurrencyPileCardDisplay>()?.Setup(currency, item.generatedQuantity, mode);
        return card;
    }

    /// <summary>
    /// A card for another kind of asset, or for none, has no template and gives null, which
    /// GenerateCard reports.
    /// </summary>
    private SceneObject ItemCard(CardCrateItemData item)
    {
        AssetReferencePrefab template = item.dataAsset switch
        {
            CharacterData => characterCardCratePrefab,
            CostumeData => costumeCardCratePrefab,
            BusinessData => businessCardCratePrefab,
            _ => null,
        };
        return template == null ? null : Card(template, item);
    }

    /// <summary>Sets up whichever card the template carries: a character or costume card, a time-skip card or the plain card.</summary>
    private SceneObject Card(AssetReferencePrefab template, CrateItemDataBase item)
    {
        SceneObject card = Spawn(template);
        if (card == null)
        {
            return null;
        }

        if (card.GetComponent<CharacterCardDisplay>() is { } display)
        {
            // An unlock gives the character or costume itself, so it has no stack count but can
            // carry the new mark. A card item gets its count instead, cut towards zero: 7.9
            // becomes 7.
            bool unlock = item is not CardCrateItemData;
            if (!unlock)
            {
                display.stackCount = (int)System.Math.Truncate(item.generatedQuantity);
            }

            display.Setup(Definition(item), unlock ? characterProgressDisplayMode : cardProgressDisplayMode);
            if (unlock)
            {
                display.SetNewNotificationState(newNotificationState);
            }
        }
        else if (card.GetComponent<NonInteractableTimeSkipCardDisplay>() is { } timeSkip)
        {
            timeSkip.Setup(item as TimeSkipCrateItemData);
        }
        else
        {
            card.GetComponent<PlainCardDisplay>()?.Setup(item);
        }

        return card;
    }

    /// <summary>
    /// The definition sits under a different member in each item class; other classes yield null,
    /// which is passed on to Setup.
    /// </summary>
    private static IProgressData Definition(CrateItemDataBase item) => item switch
    {
        CharacterCrateItemData character => character.characterData,
        CostumeCrateItemData costume => costume.costumeData,
        CardCrateItemData card => card.dataAsset,
        _ => null,
    };

    /// <summary>
    /// A missing reference and a reference without an asset both give null, so callers need a
    /// single check.
    /// </summary>
    private static SceneObject Spawn(AssetReferencePrefab template)
    {
        SceneObject source = template?.asset;
        return source == null ? null : Instantiate(source);
    }
}
