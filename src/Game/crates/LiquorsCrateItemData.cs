using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A crate item that grants liquor.</summary>
[RecordType]
public class LiquorsCrateItemData : CurrencyCrateItemData, TessarisStudio.Quillon.IContentMode
{
    [SerializeField]
    private string _eventId = string.Empty;

    public string EventId => _eventId;

    public UserData.Content ContentMode { get; set; } = UserData.Content.None;

    /// <summary>A run-time item for a content and, inside an event, the event it is for.</summary>
    internal static LiquorsCrateItemData For(UserData.Content contentMode, string eventId) =>
        new LiquorsCrateItemData { ContentMode = contentMode, _eventId = eventId ?? string.Empty };

    protected override LootType lootType => LootType.liquor;

    protected override UserData.Currency currency => UserData.Currency.Liquor;

    public override CrateContentType GetCrateContentType() => CrateContentType.Liquors;

    public override string GetRewardName() => CatalogueText(UILocalizationSettings.main?.rewardLiquorsName);

    public override Tarnwick.Engine.Rendering.Sprite GetRewardIcon() => DataManager.existingInstance?.coreConfigurationData?.crateLiquorsIcon?.asset;
}
