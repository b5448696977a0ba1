using System;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>
/// Reads and writes a rect transform in the three-float and rotation forms the tweens use. UI space is flat:
/// positions keep z at 0 and rotations turn about the z axis.
/// </summary>
internal static class TransformAccess
{
    public static RectTransform Require(RectTransform transform)
    {
        if (EngineObject.IsNull(transform) || EngineObject.IsNull(transform.SceneObject))
        {
            throw new ObjectDisposedException(transform?.SceneObject?.Name ?? "transform", "The tweened transform is missing or destroyed.");
        }

        return transform;
    }

    public static Vector3 GetLocalPosition(RectTransform t)
    {
        Vector2 p = Require(t).LocalPosition;
        return new Vector3(p.X, p.Y, 0);
    }

    public static void SetLocalPosition(RectTransform t, Vector3 value) => Require(t).LocalPosition = new Vector2(value.X, value.Y);

    public static Vector3 GetWorldPosition(RectTransform t)
    {
        Vector2 p = Require(t).Position;
        return new Vector3(p.X, p.Y, 0);
    }

    public static void SetWorldPosition(RectTransform t, Vector3 value) => Require(t).Position = new Vector2(value.X, value.Y);

    public static Vector3 GetLocalScale(RectTransform t) => Require(t).LocalScale;

    public static void SetLocalScale(RectTransform t, Vector3 value) => Require(t).LocalScale = value;

    public static Quaternion GetLocalRotation(RectTransform t) => FromDegrees(Require(t).LocalRotation);

    public static void SetLocalRotation(RectTransform t, Quaternion value) => Require(t).LocalRotation = ToDegrees(value);

    public static Quaternion FromDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>The turn about z of a rotation, in degrees (−180, 180].</summary>
    public static float ToDegrees(Quaternion q)
    {
        double siny = 2.0 * (q.W * q.Z + q.X * q.Y);
        double cosy = 1.0 - 2.0 * (q.Y * q.Y + q.Z * q.Z);
        return (float)(Math.Atan2(siny, cosy) * 180.0 / Math.PI);
    }

    /// <summary>Normalised linear interpolation; the factor is clamped to [0, 1].</summary>
    public static Quaternion Nlerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>The world turn about z in degrees, in [0, 360).</summary>
    public static float GetWorldRotationDegrees(RectTransform t)
    {
        Matrix3x2 m = Require(t).LocalToWorld;
        float degrees = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    public static void SetWorldRotationDegrees(RectTransform t, float degrees)
    {
        RectTransform parent = Require(t).SceneObject.Parent?.RectTransform;
        float parentDegrees = parent == null ? 0f : GetWorldRotationDegrees(parent);
        t.LocalRotation = degrees - parentDegrees;
    }
}
