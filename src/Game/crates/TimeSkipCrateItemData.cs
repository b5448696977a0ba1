using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A reward of time-skip cards; they always go to the permanent inventory. Never drawn from a crate.</summary>
[RecordType]
public class TimeSkipCrateItemData : CrateItemDataBase
{
    [SerializeField]
    private TimeSkipCardData _timeSkipCardData;

    public TimeSkipCardData timeSkipCardData
    {
        get => _timeSkipCardData;
        set => _timeSkipCardData = value;
    }

    public override ItemRarity GetRarity() => _rarity;

    public override CrateContentType GetCrateContentType() => CrateContentType.TimeSkip;

    public override string GetRewardName() => _timeSkipCardData?.GetDisplayName() ?? string.Empty;

    public override Sprite GetRewardIcon() => _timeSkipCardData?.GetDisplayIcon();

    public override bool CanRewardForEvent() => _timeSkipCardData != null;

    public override bool CanRewardForDirectMessage() => CanRewardForEvent();

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (_timeSkipCardData != null)
        {
            UserData.current?.cards?.AddCards(_timeSkipCardData, (int)quantity, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        }
    }
}
