using System;
using System.Numerics;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// Matrix decomposition and recursive child search. Matrices are System.Numerics row-vector matrices: the axes
/// are the first three rows and the translation is the fourth.
/// </summary>
public static class TransformExtensions
{
    public static Vector3 GetTranslation(this Matrix4x4 m) => new(m.M41, m.M42, m.M43);

    /// <summary>The rotation whose forward axis is the third axis of the matrix and whose up axis is the second.</summary>
    public static Quaternion GetRotation(this Matrix4x4 m) =>
        LookRotation(new Vector3(m.M31, m.M32, m.M33), new Vector3(m.M21, m.M22, m.M23));

    /// <summary>The length of each axis, over all four of its components.</summary>
    public static Vector3 GetScale(this Matrix4x4 m) => new(
        new Vector4(m.M11, m.M12, m.M13, m.M14).Length(),
        new Vector4(m.M21, m.M22, m.M23, m.M24).Length(),
        new Vector4(m.M31, m.M32, m.M33, m.M34).Length());

    public static void Decompose(this Matrix4x4 m, out Vector3 localPosition, out Quaternion localRotation, out Vector3 localScale)
    {
        localPosition = m.GetTranslation();
        localRotation = m.GetRotation();
        localScale = m.GetScale();
    }

    /// <summary>The translation-rotation-scale matrix of the element's local placement (UI space is flat: z is 0).</summary>
    public static Matrix4x4 GetMatrix(this RectTransform transform)
    {
        Vector2 p = transform.LocalPosition;
        return Matrix4x4.CreateScale(transform.LocalScale)
            * Matrix4x4.CreateFromQuaternion(TransformAccess.FromDegrees(transform.LocalRotation))
            * Matrix4x4.CreateTranslation(p.X, p.Y, 0);
    }

    public static void SetTransformFromMatrix(this RectTransform transform, Matrix4x4 m)
    {
        Vector3 t = m.GetTranslation();
        transform.LocalPosition = new Vector2(t.X, t.Y);
        transform.LocalRotation = TransformAccess.ToDegrees(m.GetRotation());
        transform.LocalScale = m.GetScale();
    }

    /// <summary>A child found by name (or path) first; otherwise each child's subtree in order, depth first.</summary>
    public static RectTransform RecursiveFind(this RectTransform transform, string name)
    {
        SceneObject direct = transform.SceneObject.Find(name);
        if (direct != null)
        {
            return direct.RectTransform;
        }

        foreach (SceneObject child in transform.SceneObject.Children)
        {
            RectTransform found = child.RectTransform.RecursiveFind(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> with +y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: any perpendicular will do.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z);
        }

        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        var rotation = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rotation));
    }
}
