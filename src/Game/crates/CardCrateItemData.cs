/*
 * Lets a crate hand out cards of one definition, which is loaded lazily from an asset reference
 * and then cached. The progress members pass through to that definition and fall back to fixed
 * values when there is none. The typed getters find the same object in the DataManager's lists,
 * and rarity and progress data build on them. RewardPlayer puts the cards in the current user's
 * inventory, while CreateEventRewardDisplay only shows the widget, so a caller wanting both must
 * call both.
 */
using System.Linq;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A crate item that grants upgrade cards of one definition.</summary>
[RecordType]
public class CardCrateItemData : CrateItemDataBase, ICardCrateItem, IProgressData
{
    public const string EVENT_REWARD_SOURCE = "Event Reward";

    [SerializeField]
    private AssetReferenceGenericData _dataAssetReference = new();

    private IProgressData _assetCache;

    /// <summary>The definition the cards are of; anything else the reference loads leaves none.</summary>
    public IProgressData asset
    {
        // A null result is not kept: the reference is asked again on each read until it yields an
        // IProgressData. Assigning null likewise sends the next read back to the reference.
        get => _assetCache ??= _dataAssetReference?.asset as IProgressData;
        set => _assetCache = value;
    }

    /// <summary>The name the map's card rewards read.</summary>
    public IProgressData dataAsset => asset;

    public string GetCardType() => asset?.GetLegacyCardType() ?? string.Empty;

    public bool CanAwardCard() => asset?.CanAwardCard() ?? false;

    public bool CanUnlock() => asset?.CanUnlock() ?? false;

    public bool IsUnlocked() => asset?.IsUnlocked() ?? false;

    public string GetDisplayName() => asset?.GetDisplayName() ?? string.Empty;

    public Sprite GetDisplayIcon() => asset?.GetDisplayIcon();

    public string GetLegacyCardType() => GetCardType();

    /// <summary>
    /// Business stands in when there is no definition, so this value alone does not prove that one
    /// is loaded.
    /// </summary>
    public UpgradeableType GetAssociatedUpgradeableType() => asset?.GetAssociatedUpgradeableType() ?? UpgradeableType.Business;

    public override CrateContentType GetCrateContentType() => CrateContentType.Card;

    /// <summary>The rarity of the definition: businesses, then characters, then costumes of the active content.</summary>
    public override ItemRarity GetRarity()
    {
        DataManager data = DataManager.instance;
        if (asset == null || data == null)
        {
            return ItemRarity.None;
        }

        BusinessData business = GetBusinessData();
        if (business != null)
        {
            return business.businessRarity;
        }

        CharacterData character = GetCharacterData();
        if (character != null)
        {
            return character.characterRarity;
        }

        return GetCostumeData()?.rarity ?? ItemRarity.None;
    }

    public override string GetRewardName() => asset?.GetDisplayName() ?? Name;

    public override Sprite GetRewardIcon() => asset?.GetDisplayIcon();

    /// <summary>
    /// The casts give the three types a common one for the ?? operator; the result is null when no
    /// list holds the definition.
    /// </summary>
    public override IProgressData GetProgressData() => (IProgressData)GetCharacterData() ?? (IProgressData)GetCostumeData() ?? GetBusinessData();

    public CharacterData GetCharacterData() => Find(DataManager.instance?.allCharacterDatas);

    public CostumeData GetCostumeData() => Find(DataManager.instance?.allCostumeDatas);

    public BusinessData GetBusinessData() => Find(DataManager.instance?.allBusinessDatas);

    public CharacterData GetCharacterData(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.Permanent => Find(DataManager.instance?.allPermanentCharactersData),
        UserData.Content.TimeLimitedEvent => Find(DataManager.instance?.allEventCharactersData),
        _ => null,
    };

    /// <summary>
    /// Costumes are looked up for permanent content only; every other mode gives null.
    /// </summary>
    public CostumeData GetCostumeData(UserData.Content contentMode) =>
        contentMode == UserData.Content.Permanent ? Find(DataManager.instance?.allPermanentCostumesData) : null;

    public BusinessData GetBusinessData(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.Permanent => Find(DataManager.instance?.allPermanentBusinessesData),
        UserData.Content.TimeLimitedEvent => Find(DataManager.instance?.allEventBusinessesData),
        _ => null,
    };

    private T Find<T>(System.Collections.Generic.IEnumerable<T> definitions) where T : class
    {
        // Matches by identity, not by id or equality, so an equal copy of the definition is not
        // found.
        IProgressData target = asset;
        return target == null || definitions == null ? null : definitions.FirstOrDefault(d => ReferenceEquals(d, target));
    }

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        IProgressData definition = asset;
        Cards cards = UserData.current?.cards;
        if (definition == null || cards == null)
        {
            return;
        }

        // For an event reward the caller's subsource is kept and the definition's name becomes the
        // item name. For any other source the definition's name becomes the subsource and the
        // caller's item name is kept.
        bool eventReward = source == EVENT_REWARD_SOURCE;
        string name = definition.GetDisplayName();
        // The cast drops the fraction, so 2.9 grants 2 cards; contentMode decides which progress
        // record receives them.
        cards.AddCards(definition, (int)quantity, true, source, eventReward ? subsource : name, string.Empty, eventReward ? name : itemName, itemAmount, contentMode);
    }

    /// <summary>The running event's card reward widget, shown where the card was won; nothing while no event is held.</summary>
    public override void CreateEventRewardDisplay(double quantity, System.Numerics.Vector2 worldPoint)
    {
        Tarnwick.Engine.SceneObject template = DataManager.instance?.eventData?.mapConfiguration?.cardBreakpointPrefab;
        Tarnwick.Engine.SceneObject parent = HudManager.instance?._effectsContainer;
        if (template == null || parent == null)
        {
            return;
        }

        Tarnwick.Engine.SceneObject widget = Instantiate(template, parent);
        widget.RectTransform.Position = worldPoint;
        widget.GetComponent<BreakpointCardReward>()?.SetupFromEventReward(quantity, this);
    }

    /// <summary>
    /// Businesses and missing definitions give null from the check: that counts as no here and as
    /// yes for the daily reward, while a locked character or costume is refused by both.
    /// </summary>
    public override bool CanRewardForEvent() => UnlockedPermanently() ?? false;

    public override bool CanRewardForDailyReward() => UnlockedPermanently() ?? true;

    /// <summary>Whether a character or costume definition is unlocked in the permanent record; null for anything else.</summary>
    private bool? UnlockedPermanently()
    {
        UserData user = UserData.current;
        if (asset is CharacterData character)
        {
            // Tests the permanent record even while the player is in an event; without a user the
            // answer is false, not null.
            return user != null && user.IsUnlocked(UpgradeableType.Character, character, user.permanentUserDataProgress);
        }

        if (asset is CostumeData costume)
        {
            return user != null && user.IsUnlocked(UpgradeableType.Costume, costume, user.permanentUserDataProgress);
        }

        return null;
    }

    /// <summary>
    /// A definition that is not an IProgressData empties the cache, so the next read uses the
    /// reference.
    /// </summary>
    internal void UseDataAsset(DataAsset definition) => asset = definition as IProgressData;
}
