using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

/// <summary>The art holder of one costume: its templates for each place a character is drawn, and its head sprite.</summary>
public class CostumeDisplay : Component
{
    public SceneObject puppetPrefab;
    public SceneObject largePrefab;
    public SceneObject cardPrefab;
    public SceneObject smallPrefab;
    public SceneObject headPrefab;
    public Sprite headSprite;

    /// <summary>Places a copy of the template under the parent at the scale, its anchors reset to fill the parent.</summary>
    public static SceneObject AddAndScalePrefabToTransform(SceneObject prefab, SceneObject parent, float scale)
    {
        if (prefab == null || parent == null)
        {
            return null;
        }

        SceneObject copy = Instantiate(prefab, parent);
        copy.RectTransform.StretchToParent();
        copy.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        return copy;
    }
}
