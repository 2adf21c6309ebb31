using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Input;

/// <summary>An orthographic camera: its object's placement, the half-height it shows in world units, and screen-to-world conversion.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The first enabled camera of the running scenes, or null.</summary>
    public static Camera? Main => Engine.CurrentOrNull?.Scenes.FindFirstComponent<Camera>();

    /// <summary>A screen point (pixels, origin lower-left; Z is the distance along the view) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Display display = UiSystem.Of(EngineOrNull)?.Display ?? new Display();
        Matrix4x4 world = SceneObject.WorldMatrix();
        float unitsPerPixel = (OrthographicSize * 2) / display.Height;
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, world));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world));
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
        var origin = new Vector3(world.M41, world.M42, world.M43);
        return origin + (right * ((screen.X - (display.Width * 0.5f)) * unitsPerPixel)) + (up * ((screen.Y - (display.Height * 0.5f)) * unitsPerPixel)) + (forward * screen.Z);
    }

    public Vector3 Forward => SceneObject.GetForward();
}
