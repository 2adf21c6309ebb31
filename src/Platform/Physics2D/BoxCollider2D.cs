using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Physics2D;

/// <summary>A box collider: the element's rectangle, or an explicit size and offset around the object's origin.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Explicit size in local units; zero: use the element's rectangle.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Centre offset in local units.</summary>
    public Vector2 Offset { get; set; }

    public override Rect WorldBounds()
    {
        Rect local;
        if (Size == Vector2.Zero && SceneObject.GetComponent<RectLayout>() is { } layout)
        {
            Rect rect = layout.Rect;
            local = new Rect(rect.X + Offset.X, rect.Y + Offset.Y, rect.Width, rect.Height);
        }
        else
        {
            local = new Rect(Offset.X - (Size.X * 0.5f), Offset.Y - (Size.Y * 0.5f), Size.X, Size.Y);
        }

        Matrix4x4 world = SceneObject.WorldMatrix();
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = Vector3.Transform(new Vector3(local.X, local.Y, 0), world);
        corners[1] = Vector3.Transform(new Vector3(local.X, local.YMax, 0), world);
        corners[2] = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), world);
        corners[3] = Vector3.Transform(new Vector3(local.XMax, local.Y, 0), world);
        return RectLayout.Bounds(corners);
    }
}
