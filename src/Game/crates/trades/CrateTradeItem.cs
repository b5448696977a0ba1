using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A compact trade line of a crate: its name and its closed picture.</summary>
public class CrateTradeItem : Component
{
    public Text _title;
    public Image _crateImage;

    public void Setup(CrateData crateData)
    {
        if (crateData == null)
        {
            return;
        }

        if (_title != null)
        {
            _title.Value = crateData.displayName;
        }

        if (_crateImage != null)
        {
            _crateImage.Sprite = DataManager.instance?.coreConfigurationData?.GetChestIconForType(crateData.chestArt, true);
        }
    }
}
