using System.Numerics;
using Tarnwick.Engine;

/// <summary>A sign board inside a business's art; in a mirrored panel it flips itself back so it reads the right way.</summary>
public class BoardRotator : Component
{
    public const string BusinessContainerName = "Business Container";

    private SceneObject _mapPanel;

    internal SceneObject mapPanel => _mapPanel;

    protected override void Start()
    {
        ScrollLink link = GetComponentInParent<ScrollLink>(true);
        if (link == null || link.SceneObject.Name != BusinessContainerName)
        {
            return;
        }

        _mapPanel = link.SceneObject;
        SceneObject.RectTransform.LocalScale = new Vector3(_mapPanel.RectTransform.LocalScale.X, 1f, 1f);
    }
}
