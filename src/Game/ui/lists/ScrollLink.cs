/*
 * Copies the linked object's position in Update, or at once through ForceUpdate; with no link the
 * object stays put, and an equal position is not written again.
 */
using Tarnwick.Engine;

/// <summary>Keeps this object on another object's world position.</summary>
public class ScrollLink : Component
{
    public SceneObject _linkedObject;

    public void SetLinkedObject(SceneObject baseObject) => _linkedObject = baseObject;

    public void ForceUpdate()
    {
        if (_linkedObject != null && RectTransform.Position != _linkedObject.RectTransform.Position)
        {
            RectTransform.Position = _linkedObject.RectTransform.Position;
        }
    }

    protected override void Update() => ForceUpdate();
}
