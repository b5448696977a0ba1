using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The art holder of one costume: its templates for each place a character is drawn, and its head sprite.</summary>
public class CostumeDisplay : Component
{
    public SceneObject _puppetPrefab;
    public SceneObject _largePrefab;
    public SceneObject _cardPrefab;
    public SceneObject _smallPrefab;
    public SceneObject _headPrefab;
    public Sprite _headSprite;

    public SceneObject puppetPrefab => _puppetPrefab;

    public SceneObject largePrefab => _largePrefab;

    /// <summary>A costume without its own card art shows its large art on cards.</summary>
    public SceneObject cardPrefab => _cardPrefab ?? _largePrefab;

    public SceneObject smallPrefab => _smallPrefab;

    public SceneObject headPrefab => _headPrefab;

    public Sprite headSprite
    {
        get
        {
            if (_headSprite == null && _headPrefab != null)
            {
                _headSprite = _headPrefab.GetComponentInChildren<Image>(true)?.Sprite;
            }

            return _headSprite;
        }
    }

    /// <summary>Puts a copy of the template alone into the target, whose own picture is cleared; the copy fills it when asked.</summary>
    public static SceneObject AddAndScalePrefabToTransform(SceneObject prefab, SceneObject target, bool resetAnchors)
    {
        if (prefab == null || target == null)
        {
            return null;
        }

        if (target.GetComponent<Image>() is { } image)
        {
            image.Sprite = null;
            image.Color = new Color(0f, 0f, 0f, 0f);
        }

        for (int i = target.Children.Count - 1; i >= 0; i--)
        {
            SceneObject child = target.Children[i];
            child.SetParent(null);
            Destroy(child);
        }

        SceneObject copy = Instantiate(prefab, target);
        if (resetAnchors)
        {
            RectTransform rt = copy.RectTransform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
        }

        return copy;
    }

    public static SceneObject AddAndScalePrefabToTransform(SceneObject prefab, SceneObject target, Vector2 forceScale, bool resetAnchors)
    {
        SceneObject copy = AddAndScalePrefabToTransform(prefab, target, resetAnchors);
        if (copy != null)
        {
            copy.RectTransform.LocalScale = new Vector3(forceScale.X, forceScale.Y, 0f);
        }

        return copy;
    }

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

    /// <summary>The preferred size of the small art, for rows that lay several side by side.</summary>
    public static Vector2 GetSmallPrefabDimensions(CostumeDisplay display)
    {
        LayoutElement element = display?.smallPrefab?.GetComponent<LayoutElement>();
        return element == null ? Vector2.Zero : new Vector2(element.PreferredWidth, element.PreferredHeight);
    }
}
