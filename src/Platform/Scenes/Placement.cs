using System.Numerics;

namespace Platform.Scenes;

/// <summary>World placement of scene objects: matrices built from local position, Euler rotation (Z, then X, then Y) and scale.</summary>
public static class Placement
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The object's local matrix (scale, then rotation, then translation; row vectors).</summary>
    public static Matrix4x4 LocalMatrix(this SceneObject obj) =>
        Matrix4x4.CreateScale(obj.LocalScale) * Matrix4x4.CreateFromQuaternion(Rotation(obj.LocalEulerAngles)) * Matrix4x4.CreateTranslation(obj.LocalPosition);

    /// <summary>The object's matrix in world space, through all its ancestors.</summary>
    public static Matrix4x4 WorldMatrix(this SceneObject obj)
    {
        Matrix4x4 matrix = obj.LocalMatrix();
        for (SceneObject? up = obj.Parent; up is not null; up = up.Parent)
        {
            matrix *= up.LocalMatrix();
        }

        return matrix;
    }

    /// <summary>Rotation of Euler angles in degrees, applied about Z, then X, then Y.</summary>
    public static Quaternion Rotation(Vector3 eulerDegrees) =>
        Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * DegreesToRadians, eulerDegrees.X * DegreesToRadians, eulerDegrees.Z * DegreesToRadians);

    public static Vector3 GetPosition(this SceneObject obj)
    {
        Matrix4x4 world = obj.WorldMatrix();
        return new Vector3(world.M41, world.M42, world.M43);
    }

    /// <summary>Moves the object so that its origin lands on a world point.</summary>
    public static void SetPosition(this SceneObject obj, Vector3 world)
    {
        obj.LocalPosition = obj.Parent is null ? world : obj.Parent.InverseTransformPoint(world);
    }

    public static Vector3 TransformPoint(this SceneObject obj, Vector3 local) => Vector3.Transform(local, obj.WorldMatrix());

    public static Vector3 InverseTransformPoint(this SceneObject obj, Vector3 world) =>
        Matrix4x4.Invert(obj.WorldMatrix(), out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>The object's forward direction (its local +Z) in world space.</summary>
    public static Vector3 GetForward(this SceneObject obj) => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, obj.WorldMatrix()));
}
