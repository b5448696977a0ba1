/*
 * Checks grid points, rectangles, generic minimum, maximum and clamp helpers, and matrix
 * decomposition against values worked out by hand. The tests share no state and need no fixture,
 * so each builds its own inputs. The nested Boxed record supplies distinct objects that compare as
 * equal, which lets the helpers' choice between ties be observed.
 */
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;
using Point = Corvantis.Core.Point;

namespace Tarnwick.Game.Tests.Core.Numbers;

public sealed class GeometryTests
{
    /// <summary>
    /// A diagonal step covers both axes at once, so the distance is the larger axis difference:
    /// from (-1, 4) to (3, 1) the differences are 4 and 3, giving 4.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0, 0, 5)]
    [InlineData(2, 2, 2, 2, 0)]
    [InlineData(-1, 4, 3, 1, 4)]
    public void Grid_distance_counts_diagonal_steps(int x, int y, int tx, int ty, int steps)
    {
        Assert.Equal(steps, new Point(x, y).DistanceTo(new Point(tx, ty)));
    }

    /// <summary>
    /// For steps of at most one per axis the result is (y, -x), so (1, 1) gives (1, -1). The row
    /// (2, 1) gives (2, -1), so that formula does not extend to longer steps.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 1, 1, -1)]
    [InlineData(1, 0, 0, -1)]
    [InlineData(2, 1, 2, -1)]
    [InlineData(0, -1, -1, 0)]
    [InlineData(-1, 1, 1, 1)]
    public void Right_turns_grid_directions_clockwise(int x, int y, int rx, int ry)
    {
        Assert.Equal(new Point(rx, ry), new Point(x, y).GetRight());
    }

    [Fact]
    public void Point_comparisons_hold_only_on_both_axes()
    {
        Assert.True(new Point(1, 2) < new Point(2, 3));
        // The y values are equal, so the strict comparison fails although x is smaller. Two points
        // can thus be unordered, and a false "<" does not imply ">=".
        Assert.False(new Point(1, 3) < new Point(2, 3));
        Assert.True(new Point(1, 3) <= new Point(2, 3));
        Assert.True(new Point(4, 5) > 3);
        Assert.False(new Point(4, 2) >= 3);
        Assert.Equal(new Point(2, -6), new Point(1, -3) * 2);
        Assert.Equal(new Point(-1, 3), -new Point(1, -3));
        Assert.False(new Point(1, 1).Equals("(1, 1)"));
        Assert.Equal("(1, -3)", new Point(1, -3).ToString());
        Assert.Equal(47 * 3 + 4 + 594221, new Point(3, 4).GetHashCode());
        // The hash is 47 * x + y + 594221 and must wrap on overflow. Without unchecked, this
        // constant expression would not compile.
        Assert.Equal(unchecked(47 * int.MaxValue + 1 + 594221), new Point(int.MaxValue, 1).GetHashCode());
    }

    [Fact]
    public void Point_normalising_and_vectors()
    {
        var p = new Point(5, -3);
        // The property returns a new point and leaves p alone, whereas Normalize below changes p
        // itself.
        Assert.Equal(new Point(1, -1), p.normalized);
        Assert.Equal(new Point(5, -3), p);
        p.Normalize();
        Assert.Equal(new Point(1, -1), p);
        Assert.Equal(Vector3.Zero, Point.zero.GetVectorForward());
        Assert.Equal(1f, new Point(1, 1).GetVectorForward().Length(), 5);
        Assert.Equal(new Vector3(2, 0, -1), new Point(1, 2).GetVectorRight());
    }

    [Fact]
    public void Rectangles_grow_split_and_combine()
    {
        var r = new Rect(0, 0, 10, 10);
        // The amount is added to the whole size, half on each side: 4 moves the corner by -2 and
        // makes 10 into 14.
        Assert.Equal(new Rect(-2, -2, 14, 14), r.Expand(4));
        Assert.Equal(new Rect(-2, 0, 14, 10), r.ExpandHorizontal(4));
        Assert.Equal(new Rect(3, 4, 10, 10), r.Offset(3, 4));
        Assert.Equal([new Rect(0, 0, 3, 3), new Rect(3, 0, 3, 3), new Rect(6, 0, 3, 3)], new Rect(0, 0, 9, 3).SplitX(3));
        Assert.Equal([new Rect(0, 0, 9, 1), new Rect(0, 1, 9, 1), new Rect(0, 2, 9, 1)], new Rect(0, 0, 9, 3).SplitY(3));
        Assert.Empty(r.SplitX(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SplitY(-1));
        Assert.Equal([new Rect(0, 0, 2.5f, 10), new Rect(2.5f, 0, 7.5f, 10)], r.SliceProportionX(0.25f));
        // The cut is not limited to the rectangle, so slicing a height of 10 at 12 leaves a second
        // part of height -2.
        Assert.Equal([new Rect(0, 0, 10, 12), new Rect(0, 12, 10, -2)], r.SliceY(12));
        Assert.Equal(new Rect(0, 0, 3, 4), RectGeometryExtensions.GetEncompassingRect(new Rect(0, 0, 1, 1), new Rect(2, 3, 1, 1)));
        Assert.Equal(new Rect(0, 0, 0, 0), RectGeometryExtensions.GetEncompassingRect());
        Assert.Equal(2f, new Rect(0, 0, 4, 2).GetAspectRatio());
    }

    [Fact]
    public void Normalised_position_within_a_rectangle()
    {
        var r = new Rect(10, 0, 10, 10);
        // (15 - 10) / 10 is 0.5 and (-5 - 0) / 10 is -0.5; the last argument decides whether the
        // result is clamped, which turns -0.5 into 0.
        Assert.Equal(new Vector2(0.5f, -0.5f), new Vector2(15, -5).NormalizeWithin(r, false));
        Assert.Equal(new Vector2(0.5f, 0f), new Vector2(15, -5).NormalizeWithin(r, true));
    }

    [Fact]
    public void Generic_min_max_and_clamp_pick_as_documented()
    {
        var two = new Boxed(2);
        var otherTwo = new Boxed(2);
        // On a tie the two-argument forms return the second object, while the array form below
        // keeps the first. Assert.Same is needed because Boxed records with equal values are
        // equal.
        Assert.Same(otherTwo, MathUtility.Max(two, otherTwo));
        Assert.Same(otherTwo, MathUtility.Min(two, otherTwo));
        var first = new Boxed(3);
        Assert.Same(first, MathUtility.Max(new Boxed(1), first, new Boxed(3)));
        // The bounds may be given in either order.
        Assert.Equal(5, MathUtility.Clamp(5, 10, 0));
        Assert.Equal(0, MathUtility.Clamp(-1, 10, 0));
        Assert.Equal(10, MathUtility.Clamp(11, 0, 10));
        Assert.Equal("a", Assert.Throws<ArgumentNullException>(() => MathUtility.Min(null!, two)).ParamName);
        Assert.Equal("args", Assert.Throws<ArgumentNullException>(() => MathUtility.Max<Boxed>(null!)).ParamName);
        Assert.Equal("'args' cannot cannot have a length of 0",
            Assert.Throws<ArgumentException>(() => MathUtility.Min(Array.Empty<int>())).Message);
        Assert.Equal("max", Assert.Throws<ArgumentNullException>(() => MathUtility.Clamp(two, two, null!)).ParamName);
    }

    [Fact]
    public void Matrices_decompose_into_their_placement()
    {
        Quaternion q = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.3f, -0.4f, 1.1f));
        Matrix4x4 m = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(5, 6, 7);
        m.Decompose(out Vector3 position, out Quaternion rotation, out Vector3 scale);
        Assert.Equal(new Vector3(5, 6, 7), position);
        // A quaternion and its negation describe the same rotation, so only the absolute value of
        // the dot product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(q, rotation)) > 0.9999f);
        Assert.Equal(2f, scale.X, 4);
        Assert.Equal(3f, scale.Y, 4);
        Assert.Equal(4f, scale.Z, 4);
        Assert.Equal(Quaternion.Identity, TransformExtensions.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    private sealed record Boxed(int Value) : IComparable<Boxed>
    {
        /// <summary>
        /// A null argument would fail here with a NullReferenceException, so the helpers must check
        /// for null before comparing.
        /// </summary>
        public int CompareTo(Boxed? other) => Value.CompareTo(other!.Value);
    }
}
