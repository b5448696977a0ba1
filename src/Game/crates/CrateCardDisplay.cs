/*
 * Fills a card's backing, name and icon from a CrateData, taking the sprites from the core
 * configuration.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A crate shown as a card: its backing by crate type, its name and its closed image.</summary>
public class CrateCardDisplay : Component
{
    public Text _nameText;
    public Image _cardBacking;
    public Image _crateIcon;

    private CrateData _crateData;

    public CrateData crateData => _crateData;

    public void Setup(object data)
    {
        // Null or an object of another type clears crateData and returns early, leaving the
        // widgets as they were.
        _crateData = data as CrateData;
        if (_crateData == null)
        {
            return;
        }

        CoreConfigurationData core = DataManager.instance?.coreConfigurationData;
        if (_cardBacking != null)
        {
            // Without a core configuration the sprite is set to null, not kept from the last
            // crate.
            _cardBacking.Sprite = core?.GetCharacterCardBackingForCrateType(_crateData.crateType);
        }

        if (_nameText != null)
        {
            _nameText.Value = _crateData.displayName;
        }

        if (_crateIcon != null)
        {
            _crateIcon.Sprite = core?.GetChestIconForType(_crateData.chestArt, true);
        }
    }
}
