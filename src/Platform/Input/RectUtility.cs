using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Input;

/// <summary>Turns screen points into points on an element's plane, seen from a camera or (null) from a screen-space canvas.</summary>
public static class RectUtility
{
    /// <summary>The world point on the element's plane under a screen point; false when the plane is seen edge-on.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectLayout rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        Ray(rect, screen, camera, out Vector3 origin, out Vector3 direction);
        Matrix4x4 matrix = rect.SceneObject.WorldMatrix();
        var normal = Vector3.TransformNormal(Vector3.UnitZ, matrix);
        var planePoint = new Vector3(matrix.M41, matrix.M42, matrix.M43);
        float facing = Vector3.Dot(normal, direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            world = Vector3.Zero;
            return false;
        }

        float distance = Vector3.Dot(normal, planePoint - origin) / facing;
        world = origin + (direction * distance);
        return true;
    }

    /// <summary>The point in the element's own space (pivot at the origin) under a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectLayout rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out Vector3 world))
        {
            local = Vector2.Zero;
            return false;
        }

        Vector3 point = rect.SceneObject.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside the element's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectLayout rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out Vector2 local) && rect.Rect.Contains(local);

    private static void Ray(RectLayout rect, Vector2 screen, Camera? camera, out Vector3 origin, out Vector3 direction)
    {
        if (camera is not null)
        {
            origin = camera.ScreenToWorldPoint(new Vector3(screen, 0));
            direction = camera.Forward;
            return;
        }

        Display display = UiSystem.Of(rect.EngineOrNull)?.Display ?? new Display();
        Vector2 canvas = display.Viewport.ScreenToCanvas(screen);
        origin = new Vector3(canvas, -10_000);
        direction = Vector3.UnitZ;
    }
}
