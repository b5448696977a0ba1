using Tarnwick.Engine.Rendering;

/// <summary>The costume view of an event reward, with the main street's backing for the costume's rarity even inside the event.</summary>
public class EventRewardCostumeCardDisplay : NonInteractableCostumeCardDisplay
{
    public override Sprite GetBackingImage() =>
        DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Costume, _costumeOverride?.rarity ?? ItemRarity.None, UserData.Content.Permanent);
}
