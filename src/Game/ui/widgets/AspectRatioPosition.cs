/*
 * Looks up the screen's width-to-height ratio in a list once, in Start, and moves the object to
 * the first match; with no match it stays put.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>Moves its object to the position listed for the screen's shape, on its first frame.</summary>
public class AspectRatioPosition : Component
{
    public AspectRatioPositionData[] _aspectRatioPositions = Array.Empty<AspectRatioPositionData>();

    protected override void Start()
    {
        Vector2? position = GetAspectRatioPosition(DeviceInfo.ScreenWidth, DeviceInfo.ScreenHeight);
        if (position.HasValue)
        {
            RectTransform.AnchoredPosition = position.Value;
        }
    }

    public Vector2? GetAspectRatioPosition(float width, float height)
    {
        float screen = width / height;
        foreach (AspectRatioPositionData entry in _aspectRatioPositions)
        {
            // Ratios are compared with a tolerance since they are rounded floats: 1125x2436
            // (0.4618) matches 1170x2532 (0.4621), but not 1080x1920 (0.5625).
            if (entry != null && Math.Abs(entry.aspect - screen) < 0.001f)
            {
                return entry._anchoredPosition;
            }
        }

        return null;
    }
}
