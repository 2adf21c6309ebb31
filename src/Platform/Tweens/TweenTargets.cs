/*
 * Maps a slot's kind to a property of its target, so the engine can treat each value as a Vector3.
 * The casts rely on Create being given a target that fits the kind, as TweenExtensions does.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tweens;

/// <summary>Reads and writes the property a tween drives on its target.</summary>
internal static class TweenTargets
{
    public static Vector3 Read(ref TweenSlot slot) => slot.Kind switch
    {
        TweenKind.Scale => ((SceneObject)slot.Target!).LocalScale,
        TweenKind.LocalMove => ((SceneObject)slot.Target!).LocalPosition,
        TweenKind.LocalRotate => ((SceneObject)slot.Target!).LocalEulerAngles,
        TweenKind.GraphicAlpha => new Vector3(((Graphic)slot.Target!).Alpha, 0, 0),
        TweenKind.GroupAlpha => new Vector3(((CanvasGroup)slot.Target!).Alpha, 0, 0),
        _ => Vector3.Zero,
    };

    public static void Write(ref TweenSlot slot, Vector3 value)
    {
        switch (slot.Kind)
        {
            case TweenKind.Scale:
                ((SceneObject)slot.Target!).LocalScale = value;
                break;
            case TweenKind.LocalMove:
                var obj = (SceneObject)slot.Target!;
                // Undriven axes are taken from the position as it is now, so an X tween (Axes 1)
                // and a Y tween (Axes 2) can run on one object together. The zeros that
                // TweenLocalMoveX puts in Y and Z are dropped here.
                Vector3 position = obj.LocalPosition;
                obj.LocalPosition = new Vector3(
                    (slot.Axes & 1) != 0 ? value.X : position.X,
                    (slot.Axes & 2) != 0 ? value.Y : position.Y,
                    (slot.Axes & 4) != 0 ? value.Z : position.Z);
                break;
            case TweenKind.LocalRotate:
                ((SceneObject)slot.Target!).LocalEulerAngles = value;
                break;
            // Alpha travels in X alone, matching Read.
            case TweenKind.GraphicAlpha:
                ((Graphic)slot.Target!).Alpha = value.X;
                break;
            case TweenKind.GroupAlpha:
                ((CanvasGroup)slot.Target!).Alpha = value.X;
                break;
        }
    }
}
