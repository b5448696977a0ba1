using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The story dialog's full-screen tap catcher.</summary>
public class PlotPointTapArea : Component, IPointerClickHandler
{
    public PlotPointDialog dialog;

    public void OnPointerClick(PointerEventData eventData) => dialog?.HandlePlayerTap();
}
