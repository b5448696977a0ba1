using System.Numerics;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>Rectangles of UI elements and the matrix that fits one element onto another.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// Positioned at the top-left world corner, sized bottom-right minus top-left. World y grows upwards, so the
    /// height is negative; callers use the centre and ratios of sizes, which do not depend on that sign.
    /// </summary>
    public static Rect GetWorldRect(this RectTransform rectTransform)
    {
        Vector2[] corners = rectTransform.GetWorldCorners();
        Vector2 topLeft = corners[1], bottomRight = corners[3];
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>
    /// The element on screen with the origin at the top and y growing downwards, so an upright element has a
    /// positive size. <paramref name="worldToScreen"/> projects world points to screen pixels (y up).
    /// </summary>
    public static Rect GetScreenRect(this RectTransform rectTransform, Matrix3x2 worldToScreen, float screenHeight)
    {
        Vector2[] corners = rectTransform.GetWorldCorners();
        Vector2 topLeft = Vector2.Transform(corners[1], worldToScreen);
        Vector2 bottomRight = Vector2.Transform(corners[3], worldToScreen);
        topLeft.Y = screenHeight - topLeft.Y;
        bottomRight.Y = screenHeight - bottomRight.Y;
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>
    /// A matrix in the source's local space that moves and scales the source's world rectangle onto the target's.
    /// Keeping the aspect ratio uses one scale for both axes, chosen so the source fits inside the target.
    /// </summary>
    public static Matrix4x4 GetRectTransformFitMatrix(RectTransform source, RectTransform target, bool maintainAspectRatio)
    {
        Rect s = source.GetWorldRect();
        Rect t = target.GetWorldRect();
        float sx = t.Width / s.Width;
        float sy = t.Height / s.Height;
        if (maintainAspectRatio)
        {
            float scale = s.Width / s.Height / (t.Width / t.Height) >= 1 ? sx : sy;
            sx = sy = scale;
        }

        Vector2 targetCentre = source.WorldToLocalPoint(new Vector2(t.X + t.Width / 2, t.Y + t.Height / 2));
        Vector2 sourceCentre = source.WorldToLocalPoint(new Vector2(s.X + s.Width / 2, s.Y + s.Height / 2));
        Vector2 translation = targetCentre - sourceCentre;
        return Matrix4x4.CreateScale(sx, sy, 1) * Matrix4x4.CreateTranslation(translation.X, translation.Y, 0);
    }
}
