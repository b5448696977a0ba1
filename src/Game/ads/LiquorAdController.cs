using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The liquor video offer on the map: the places where its camera crew may stand.</summary>
public class LiquorAdController : Component
{
    private readonly List<ICameraCrewParent> _cameraCrewParents = new List<ICameraCrewParent>();

    public IReadOnlyList<ICameraCrewParent> cameraCrewParents => _cameraCrewParents;

    public void AddCameraCrewParent(ICameraCrewParent place)
    {
        if (place != null && !_cameraCrewParents.Contains(place))
        {
            _cameraCrewParents.Add(place);
        }
    }

    public void RemoveCameraCrewParent(ICameraCrewParent place) => _cameraCrewParents.Remove(place);

    /// <summary>The places that would take the crew now, in the order they were registered.</summary>
    public List<ICameraCrewParent> GetAvailableCameraCrewParents()
    {
        var available = new List<ICameraCrewParent>();
        foreach (ICameraCrewParent place in _cameraCrewParents)
        {
            if (place.IsAvailableForCameraCrew())
            {
                available.Add(place);
            }
        }

        return available;
    }
}
