using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The picture above the column: the junk yard, or the refinery yard when the special business closes the street.</summary>
public class MapScreenTopCap : Component
{
    public Sprite _junkYard;
    public Sprite _withOilRefinery;
    public SceneObject _topCap;

    public void Setup(List<BusinessData> businesses)
    {
        Image image = _topCap?.GetComponent<Image>();
        if (image == null || businesses == null || businesses.Count == 0)
        {
            return;
        }

        BusinessData special = DataManager.instance.mapConfigurationData?.oilRefineryBusinessData;
        image.Sprite = special != null && businesses[businesses.Count - 1] == special ? _withOilRefinery : _junkYard;
    }
}
