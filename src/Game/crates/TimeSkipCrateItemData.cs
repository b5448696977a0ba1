using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A reward of time-skip cards; they always go to the permanent inventory. Never drawn from a crate.</summary>
[RecordType]
public class TimeSkipCrateItemData : CrateItemDataBase, TessarisStudio.Quillon.IContentMode
{
    [SerializeField]
    private AssetReferenceTimeSkipCardData _timeSkipAssetReference = new();

    private TimeSkipCardData _generatedTimeSkipCardDataData;

    /// <summary>The card given: the one set at run time, else the referenced one.</summary>
    public TimeSkipCardData timeSkipCardData
    {
        get => _generatedTimeSkipCardDataData ?? _timeSkipAssetReference?.asset;
        set => _generatedTimeSkipCardDataData = value;
    }

    public UserData.Content ContentMode { get; set; } = UserData.Content.None;

    public override ItemRarity GetRarity() => _rarity;

    public override CrateContentType GetCrateContentType() => CrateContentType.TimeSkip;

    public override string GetRewardName() => timeSkipCardData?.GetDisplayName() ?? string.Empty;

    public override Sprite GetRewardIcon() => timeSkipCardData?.GetDisplayIcon();

    public override bool CanRewardForEvent() => timeSkipCardData != null;

    public override bool CanRewardForDirectMessage() => CanRewardForEvent();

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (timeSkipCardData != null)
        {
            UserData.current?.cards?.AddCards(timeSkipCardData, (int)quantity, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        }
    }

    public override void CreateEventRewardDisplay(double quantity, System.Numerics.Vector2 worldPoint)
    {
        var definition = timeSkipCardData;
        if (definition != null)
        {
            RevealSequence.Queue(0.3f, (screens, done) => screens.StartTimeSkipReveal(definition, done, false));
        }
    }
}
