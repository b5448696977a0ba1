/*
 * Marks one map position as free or taken for a camera crew and, on assignment, moves the crew's
 * object under itself.
 */
using System.Numerics;
using Tarnwick.Engine;

/// <summary>A fixed place on the map where the liquor offer's camera crew may stand.</summary>
public class MapCameraCrewParent : Component, ICameraCrewParent
{
    public bool _enabledForEvents;

    private bool _isCameraCrewAssigned;

    RectTransform ICameraCrewParent.transform => SceneObject.RectTransform;

    /// <summary>
    /// Without the events flag the place is offered only in permanent content, or when there is no
    /// user yet.
    /// </summary>
    public bool IsAvailableForCameraCrew() =>
        _enabledForEvents || UserData.current == null || UserData.current.contentMode == UserData.Content.Permanent;

    public bool IsCameraCrewAssigned() => _isCameraCrewAssigned;

    public void AssignCameraCrew(LiquorAdCameraCrew crew)
    {
        if (crew != null)
        {
            crew.SceneObject.SetParent(SceneObject, keepWorldPosition: false);
            crew.SceneObject.RectTransform.AnchoredPosition = Vector2.Zero;
        }

        // The place counts as taken even when the crew passed in is null.
        _isCameraCrewAssigned = true;
    }

    /// <summary>
    /// Only frees the place; the crew's object keeps its parent.
    /// </summary>
    public void RemoveCameraCrew() => _isCameraCrewAssigned = false;
}
