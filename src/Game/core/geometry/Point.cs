using System;
using System.Numerics;

namespace Corvantis.Core;

/// <summary>An integer grid point or grid direction.</summary>
[Serializable]
public struct Point : IEquatable<Point>
{
    public static readonly Point zero = new(0, 0);

    public int x;
    public int y;

    public Point(int posX, int posY)
    {
        x = posX;
        y = posY;
    }

    /// <summary>A copy with each component clamped to −1..1.</summary>
    public Point normalized
    {
        get
        {
            Point copy = this;
            copy.Normalize();
            return copy;
        }
    }

    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);

    public static Point operator -(Point a, Point b) => new(a.x - b.x, a.y - b.y);

    public static Point operator *(Point a, Point b) => new(a.x * b.x, a.y * b.y);

    public static Point operator +(Point a, int b) => new(a.x + b, a.y + b);

    public static Point operator -(Point a, int b) => new(a.x - b, a.y - b);

    public static Point operator *(Point a, int b) => new(a.x * b, a.y * b);

    public static Point operator -(Point a) => new(-a.x, -a.y);

    public static bool operator ==(Point a, Point b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Point a, Point b) => !(a == b);

    // Orderings hold only when they hold for both components.
    public static bool operator <(Point a, Point b) => a.x < b.x && a.y < b.y;

    public static bool operator <=(Point a, Point b) => a.x <= b.x && a.y <= b.y;

    public static bool operator >(Point a, Point b) => a.x > b.x && a.y > b.y;

    public static bool operator >=(Point a, Point b) => a.x >= b.x && a.y >= b.y;

    public static bool operator <(Point a, int b) => a.x < b && a.y < b;

    public static bool operator <=(Point a, int b) => a.x <= b && a.y <= b;

    public static bool operator >(Point a, int b) => a.x > b && a.y > b;

    public static bool operator >=(Point a, int b) => a.x >= b && a.y >= b;

    public bool Equals(Point other) => this == other;

    public override bool Equals(object obj) => obj is Point other && this == other;

    public override int GetHashCode() => unchecked(47 * x + y + 594221);

    public override string ToString() => "(" + x + ", " + y + ")";

    /// <summary>Steps to <paramref name="coord"/> when each step may move both x and y by one.</summary>
    public int DistanceTo(Point coord) => Math.Max(Math.Abs(coord.x - x), Math.Abs(coord.y - y));

    public void Normalize()
    {
        x = Math.Clamp(x, -1, 1);
        y = Math.Clamp(y, -1, 1);
    }

    /// <summary>For the eight grid directions, the direction turned 90 degrees clockwise.</summary>
    public Point GetRight()
    {
        if (x == 0)
        {
            return new Point(y, 0);
        }

        if (y == 0)
        {
            return new Point(0, -x);
        }

        return (long)x * y > 0 ? new Point(x, -y) : new Point(-x, y);
    }

    public Vector3 GetVectorForward()
    {
        var v = new Vector3(x, 0, y);
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>(x, 0, y) turned 90 degrees about the up axis; not normalised.</summary>
    public Vector3 GetVectorRight() => new(y, 0, -x);
}
