/*
 * Finds the map's panel list by its object name, makes one camera crew from the template and
 * assigns it to each panel in the list. With no list or no template it logs an error and makes
 * nothing.
 */
using Tarnwick.Engine;

/// <summary>A test button that sends the camera crew to every map panel.</summary>
public class BrenkFakeCameraCrew : Component
{
    public const string BusinessListName = "Business List";

    public SceneObject cameraCrew;

    public void HandleOnButtonPressed()
    {
        MapScreenPanelList list = SceneObject.FindInScenes(BusinessListName)?.GetComponent<MapScreenPanelList>();
        if (list == null || cameraCrew == null)
        {
            Corvantis.Core.Debug.LogError("BrenkFakeCameraCrew: no \"" + BusinessListName + "\" or no crew template");
            return;
        }

        LiquorAdCameraCrew crew = Instantiate(cameraCrew).GetComponent<LiquorAdCameraCrew>();
        crew.SceneObject.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        // The panels all receive the same crew instance, not a copy each.
        foreach (MapPanelItem panel in list.mapPanelList)
        {
            panel.AssignCameraCrew(crew);
        }
    }
}
