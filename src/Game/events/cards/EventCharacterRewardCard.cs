using Tarnwick.Engine.UI;

/// <summary>A new character as an event reward, shown as it will join the main street.</summary>
public class EventCharacterRewardCard : EventRewardCard
{
    public EventRewardCharacterCardDisplay _characterCard;
    public Text _new;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        if (crateItem is CharacterCrateItemData character)
        {
            _characterCard?.Setup(character.characterData, UserData.Content.Permanent);
        }

        SetText(_new, (string)UILocalizationSettings.main?.New);
    }

    protected override void OnInitializeFromNumber(double value, bool locked)
    {
    }
}
