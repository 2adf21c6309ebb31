/*
 * Hit-tests pointer positions against the UI tree. Raycast converts the screen point to canvas
 * units, then tries the canvases from last to first and returns the first hit. Walk descends each
 * tree, handing down the parent's world matrix and rectangle size, and asks LocalPoint where the
 * point falls on each element's plane. Nothing is kept between calls.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Input;

/// <summary>Finds the topmost element under a screen point that takes pointer events, in drawing order, honouring groups that let the pointer through and masks.</summary>
internal sealed class UiRaycaster
{
    private readonly UiSystem ui;

    public UiRaycaster(UiSystem ui) => this.ui = ui;

    public SceneObject? Raycast(Vector2 screen)
    {
        Vector2 point = ui.Display.Viewport.ScreenToCanvas(screen);
        // The edges count as inside: with a 720 by 1280 reference, x = 720 is accepted and x =
        // 720.5 hits nothing.
        if (point.X < 0 || point.Y < 0 || point.X > Display.ReferenceSize.X || point.Y > Display.ReferenceSize.Y)
        {
            return null;
        }

        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || UiSystem.IsNested(canvas))
            {
                continue;
            }

            SceneObject root = canvas.SceneObject;
            Matrix4x4 parentWorld = root.Parent?.WorldMatrix() ?? Matrix4x4.Identity;
            SceneObject? hit = Walk(root, parentWorld, Vector2.Zero, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? Walk(SceneObject obj, Matrix4x4 parentWorld, Vector2 parentSize, Vector2 point)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        var parts = ElementParts.Of(obj);
        // Drops the whole subtree, so a child cannot opt back in beneath such a group.
        if (parts.Group is { BlocksRaycasts: false })
        {
            return null;
        }

        // Without a layout the rectangle is empty, so the object cannot be hit itself and its
        // children are laid out against a zero-sized parent.
        Rect rect = parts.Layout?.ComputeRect(parentSize) ?? default;
        Matrix4x4 world = obj.LocalMatrix() * parentWorld;
        bool inside = parts.Layout is not null && LocalPoint(world, point, out Vector2 local) && rect.Contains(local);
        // A mask clips its descendants too: a point outside it skips children that stick out of
        // its rectangle.
        if (parts.Mask is not null && !inside)
        {
            return null;
        }

        // Children come before their parent, and later siblings before earlier ones, because the
        // last drawn lies on top.
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            SceneObject? hit = Walk(obj.GetChild(i), world, rect.Size, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return inside && parts.Graphic is { RaycastTarget: true } ? obj : null;
    }

    /// <summary>Where the view ray through a canvas point meets the element's plane, in its own space.</summary>
    private static bool LocalPoint(Matrix4x4 world, Vector2 point, out Vector2 local)
    {
        local = Vector2.Zero;
        // A matrix with no inverse, such as one with zero scale on an axis, makes the element
        // unhittable.
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            return false;
        }

        Vector3 origin = Vector3.Transform(new Vector3(point, 0), inverse);
        Vector3 direction = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            return false;
        }

        // Solves for local z = 0. With origin (10, 0, 6) and direction (1, 0, 2), t is -3 and the
        // local point is (7, 0).
        float t = -origin.Z / direction.Z;
        local = new Vector2(origin.X + (direction.X * t), origin.Y + (direction.Y * t));
        return true;
    }
}
