using Tarnwick.Engine.Rendering;

/// <summary>The character view of an event reward: the reward is kept for good, so it wears the main street's backing even inside the event.</summary>
public class EventRewardCharacterCardDisplay : NonInteractableCharacterCardDisplay
{
    public override Sprite GetBackingImage() =>
        DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Character, _characterData?.characterRarity ?? ItemRarity.None, UserData.Content.Permanent);
}
