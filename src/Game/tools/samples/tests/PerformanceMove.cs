using System.Numerics;
using Tarnwick.Engine;

namespace Corvantis.Core.Test;

internal static class PerformanceMove
{
    // Our transforms are flat: one unit on each axis they have.
    public static void Step(RectTransform transform) => transform.AnchoredPosition += Vector2.One;
}
