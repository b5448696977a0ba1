/*
 * Lifts a 2D vector into 3D with a caller-supplied z.
 */
using System.Numerics;

namespace Corvantis.Core;

public static class VectorExtensions
{
    public static Vector3 ToVector3(this Vector2 vector, float z) => new(vector.X, vector.Y, z);
}
