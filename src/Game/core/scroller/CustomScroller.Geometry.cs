/*
 * Works out, in the view's local space, where the content is and where it may be, and brings it
 * back when it strays. RefreshGeometry fills the shared rectangles, and PastLimit reads them for
 * the three reactions: SnapBack shapes the velocity during Update, while SoftFlex or HardClamp
 * corrects the position during LateUpdate. Corrections go through Scroll, which also shifts the
 * cached bounds, so later steps see the moved content. Get and Along translate between vectors and
 * the scroll axis, which keeps the limit arithmetic one-dimensional.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;

namespace Qmw.Utilities;

public partial class CustomScroller
{
    private bool IsLive() => SceneObject.ActiveInHierarchy && _content.transform.SceneObject.ActiveInHierarchy;

    /// <summary>The size test, the limits, the flex limits and the content bounds in the view's space.</summary>
    private bool RefreshGeometry()
    {
        if (!IsLive())
        {
            return false;
        }

        Rect view = _scrollArea.Rect;
        Rect content = _content.scrollableRect;
        _isContentSmallerThanScrollArea = Get(content.Size) < Get(view.Size);
        // Centred or pinned content gets limits exactly its own size, so any shift is past them: a
        // view of 0 to 100 with content 40 long gives centred limits of 30 to 70. Sliding content
        // keeps the whole view to move in.
        _limits = !_isContentSmallerThanScrollArea ? view : _whenContentFitsWithinScrollArea switch
        {
            SmallContentHandling.CenterInScrollArea => new Rect(view.Center.X - content.Width / 2f, view.Center.Y - content.Height / 2f, content.Width, content.Height),
            SmallContentHandling.ClampToMaxOfScrollArea => new Rect(view.XMax - content.Width, view.YMax - content.Height, content.Width, content.Height),
            SmallContentHandling.ClampToMinOfScrollArea => new Rect(view.X, view.Y, content.Width, content.Height),
            _ => view,
        };

        float half = _flexMaxDistance / 2f;
        _flexLimitsOuter = new Rect(_limits.X - half, _limits.Y - half, _limits.Width + _flexMaxDistance, _limits.Height + _flexMaxDistance);
        _flexLimitsInner = new Rect(_limits.X + half, _limits.Y + half, _limits.Width - _flexMaxDistance, _limits.Height - _flexMaxDistance);

        Vector2 a = ContentToView(content.Min);
        Vector2 b = ContentToView(content.Max);
        _transformedContentRect = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }

    /// <summary>
    /// The side the content is past, if any (max side first): its edge, its limit and the direction from
    /// the limit out to the edge. Large content is past when it no longer covers the view; small content
    /// when it leaves its allowed region.
    /// </summary>
    private bool PastLimit(out float edge, out float limit, out float outward)
    {
        float contentMin = Get(_transformedContentRect.Min);
        float contentMax = Get(_transformedContentRect.Max);
        float limitMin = Get(_limits.Min);
        float limitMax = Get(_limits.Max);
        bool small = _isContentSmallerThanScrollArea;

        // Large content at -60 to 90 in a view of 0 to 100 leaves a gap at the max side: edge 90,
        // limit 100, outward -1. Small content at 80 to 120 sticks out there instead: edge 120,
        // outward 1.
        if (small ? contentMax > limitMax : contentMax < limitMax)
        {
            edge = contentMax;
            limit = limitMax;
        }
        else if (small ? contentMin < limitMin : contentMin > limitMin)
        {
            edge = contentMin;
            limit = limitMin;
        }
        else
        {
            edge = limit = outward = 0f;
            return false;
        }

        // The strict comparisons above mean edge and limit differ, so the sign is 1 or -1.
        outward = Math.Sign(edge - limit);
        return true;
    }

    private void SnapBack(float dt)
    {
        if (!PastLimit(out float edge, out float limit, out float outward))
        {
            return;
        }

        float v = Get(_scrollVelocity);
        // Only speed that stretches further is damped; speed already heading back is kept. The
        // pull below then acts against the outward direction in both cases.
        if (v * outward > 0f)
        {
            v *= _flexInertiaFalloff;
        }

        v -= _flexSnapBackAcceleration * outward;
        // Lands exactly on the limit when the next step would reach or cross it. With edge 110,
        // limit 100, outward 1, v at -700 and dt 0.02, the step would end at 96, so the content is
        // put at 100 and stopped. Otherwise the new velocity is left for Update's inertia step to
        // apply.
        if ((edge + v * dt - limit) * outward <= 0f)
        {
            Scroll(Along(limit - edge));
            _scrollVelocity = Vector2.Zero;
        }
        else
        {
            _scrollVelocity = Along(v);
        }
    }

    private void SoftFlex()
    {
        if (!PastLimit(out float edge, out float limit, out float outward))
        {
            _lastAppliedFlexScaling = 0f;
            return;
        }

        float half = _flexMaxDistance / 2f;
        float boundary = limit + outward * half;
        if ((edge - boundary) * outward > 0f)
        {
            Correct(boundary - edge);
            // At the boundary the shown stretch is half of _flexMaxDistance, so a scale of 0.5
            // makes the next call recover the full distance as raw.
            _lastAppliedFlexScaling = 0.5f;
            return;
        }

        float shown = Math.Abs(edge - limit);
        // The visible stretch already includes the last scale, so dividing by it recovers the raw
        // stretch and stops the content creeping back each frame. With a maximum of 1000, a first
        // stretch of 200 and a curve value of 0.9 there, 180 is shown; the next call gets 180 /
        // 0.9 = 200 again. Zero means no scale was applied yet.
        float raw = _lastAppliedFlexScaling == 0f ? shown : shown / _lastAppliedFlexScaling;
        float scale = _flexCurve.Evaluate(raw / _flexMaxDistance);
        Correct(limit + outward * raw * scale - edge);
        _lastAppliedFlexScaling = scale;
    }

    private void HardClamp()
    {
        if (PastLimit(out float edge, out float limit, out _))
        {
            Correct(limit - edge);
        }
    }

    private void Correct(float amount)
    {
        if (Math.Abs(amount) > NoCorrection)
        {
            Scroll(Along(amount));
        }
    }

    private float Get(Vector2 v) => A == 0 ? v.X : v.Y;

    private Vector2 Along(float amount) => A == 0 ? new Vector2(amount, 0f) : new Vector2(0f, amount);

    private Vector2 ContentToView(Vector2 contentPoint) => ToView(_content.transform, contentPoint);

    private Vector2 ToView(RectTransform space, Vector2 point) => _scrollArea.WorldToLocalPoint(space.LocalToWorldPoint(point));

    private Vector2 ViewToContent(Vector2 viewPoint) => _content.transform.WorldToLocalPoint(_scrollArea.LocalToWorldPoint(viewPoint));
}
