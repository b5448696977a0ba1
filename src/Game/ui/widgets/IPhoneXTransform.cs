/*
 * Applies a set of optional layout changes once, in Awake, and only where DeviceUtilities reports
 * a notched phone. Each field's default (zero, or one for scale) means leave that property alone.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>Nudges, rescales or resizes its object on phones with a notch, at creation.</summary>
public class IPhoneXTransform : Component
{
    public Vector3 _translate = Vector3.Zero;
    public Vector3 _newScale = Vector3.One;
    public float _newHeight;
    public float _deltaTop;
    public float _deltaBottom;

    protected override void Awake()
    {
        if (!DeviceUtilities.IsIPhoneX())
        {
            return;
        }

        RectTransform rt = RectTransform;
        if (_translate != Vector3.Zero)
        {
            rt.AnchoredPosition += new Vector2(_translate.X, _translate.Y);
        }

        if (_newScale != Vector3.One)
        {
            rt.LocalScale = _newScale;
        }

        // The height is assigned outright while the two deltas below are added, so it has to come
        // first or it would overwrite their effect on the size.
        if (Math.Abs(_newHeight) > 0.01f)
        {
            rt.SizeDelta = new Vector2(rt.Rect.Width, _newHeight);
        }

        if (Math.Abs(_deltaBottom) > 0.01f)
        {
            rt.OffsetMin += new Vector2(0f, _deltaBottom);
        }

        if (Math.Abs(_deltaTop) > 0.01f)
        {
            rt.OffsetMax += new Vector2(0f, _deltaTop);
        }
    }
}
