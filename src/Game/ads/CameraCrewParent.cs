using System;

/// <summary>A registered place of the camera crew, kept in the controller's list.</summary>
[Serializable]
public class CameraCrewParent
{
    public CameraCrewParent(ICameraCrewParent parent)
    {
        value = parent;
    }

    public ICameraCrewParent value { get; }
}
