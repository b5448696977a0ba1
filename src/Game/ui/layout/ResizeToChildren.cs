/*
 * Feeds the size of a container's children into layout elements, so that the layout can follow the
 * content. Start and LateUpdate lead to ResizeAll, the latter only when the hash from Signature
 * has changed. ResizeAll measures into _childDimensions and then writes that to the object's own
 * element and the listed ones. The flags are not hashed, so call ResizeAll after changing one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Sizes its layout element (and any others named) after its largest child, each dimension only where its flag is set.</summary>
public class ResizeToChildren : Component
{
    public List<LayoutElement> _alsoResizeElements = new();
    public bool _setMinWidth;
    public bool _setMinHeight;
    public bool _setPreferredWidth;
    public bool _setPreferredHeight;
    public bool _setFlexibleWidth;
    public bool _setFlexibleHeight;

    private LayoutElement _element;
    private Vector2 _childDimensions;
    private int _signature;

    public Vector2 childDimensions => _childDimensions;

    protected override void Start()
    {
        _element = GetComponent<LayoutElement>();
        // Recorded along with the first resize, so the next LateUpdate does not repeat it unless a
        // child has changed.
        _signature = Signature();
        ResizeAll();
    }

    protected override void LateUpdate()
    {
        int signature = Signature();
        if (signature != _signature)
        {
            _signature = signature;
            ResizeAll();
        }
    }

    public void ResizeAll()
    {
        // Must come before Resize, which only reads the stored _childDimensions.
        AnalyzeChildren();
        Resize(_element);
        foreach (LayoutElement element in _alsoResizeElements)
        {
            Resize(element);
        }
    }

    public void AnalyzeChildren()
    {
        Vector2 largest = Vector2.Zero;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            // The maximum is taken per axis, so the result may match no single child: 100 by 20
            // and 60 by 50 give 100 by 50. Inactive children count as well, and with no children
            // the result is zero.
            largest = Vector2.Max(largest, SceneObject.GetChild(i).RectTransform.SizeDelta);
        }

        _childDimensions = largest;
    }

    public void Resize(LayoutElement element)
    {
        // Lets the object go without a LayoutElement of its own, and the list hold empty entries.
        if (element == null)
        {
            return;
        }

        if (_setMinWidth)
        {
            element.MinWidth = _childDimensions.X;
        }

        if (_setMinHeight)
        {
            element.MinHeight = _childDimensions.Y;
        }

        if (_setPreferredWidth)
        {
            element.PreferredWidth = _childDimensions.X;
        }

        if (_setPreferredHeight)
        {
            element.PreferredHeight = _childDimensions.Y;
        }

        if (_setFlexibleWidth)
        {
            element.FlexibleWidth = _childDimensions.X;
        }

        if (_setFlexibleHeight)
        {
            element.FlexibleHeight = _childDimensions.Y;
        }
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(SceneObject.ChildCount);
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            hash.Add(SceneObject.GetChild(i).RectTransform.SizeDelta);
        }

        return hash.ToHashCode();
    }
}
