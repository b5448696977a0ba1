using Tarnwick.Engine;

/// <summary>A place on the map that can host the camera crew of the liquor video offer.</summary>
public interface ICameraCrewParent
{
    RectTransform transform { get; }

    bool IsAvailableForCameraCrew();

    bool IsCameraCrewAssigned();

    void AssignCameraCrew(LiquorAdCameraCrew crew);

    void RemoveCameraCrew();
}
