using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A sign inside the business art that hangs on the side of its map panel.</summary>
public class BusinessSign : Component
{
    public Image _LeftSign;
    public Image _RightSign;

    public void SetSign(MapPanelItem.BusinessOrientation direction)
    {
        if (direction != MapPanelItem.BusinessOrientation.Left && direction != MapPanelItem.BusinessOrientation.Right)
        {
            return;
        }

        bool right = direction == MapPanelItem.BusinessOrientation.Right;
        _RightSign?.SceneObject.SetActive(right);
        _LeftSign?.SceneObject.SetActive(!right);
    }
}
