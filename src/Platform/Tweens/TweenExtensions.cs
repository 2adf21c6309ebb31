using System.Numerics;
using Platform.Core;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tweens;

/// <summary>Starts tweens on scene objects, pictures, labels and groups.</summary>
public static class TweenExtensions
{
    public static Tween TweenScale(this SceneObject target, float to, float duration) => TweenScale(target, new Vector3(to, to, to), duration);

    public static Tween TweenScale(this SceneObject target, Vector3 to, float duration) =>
        Tweens(target).Create(TweenKind.Scale, target, to, duration);

    public static Tween TweenLocalMove(this SceneObject target, Vector3 to, float duration) =>
        Tweens(target).Create(TweenKind.LocalMove, target, to, duration);

    public static Tween TweenLocalMoveX(this SceneObject target, float to, float duration) =>
        Tweens(target).Create(TweenKind.LocalMove, target, new Vector3(to, 0, 0), duration, 1);

    public static Tween TweenLocalMoveY(this SceneObject target, float to, float duration) =>
        Tweens(target).Create(TweenKind.LocalMove, target, new Vector3(0, to, 0), duration, 2);

    /// <summary>Turns the local Euler angles (degrees) to the given ones; Fast takes the shortest way, FastBeyond360 the whole difference.</summary>
    public static Tween TweenLocalRotate(this SceneObject target, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens(target).Create(TweenKind.LocalRotate, target, to, duration, 7, mode);

    /// <summary>Fades a picture's or label's colour alpha.</summary>
    public static Tween TweenFade(this Graphic target, float to, float duration) =>
        Tweens(target).Create(TweenKind.GraphicAlpha, target, new Vector3(to, 0, 0), duration);

    public static Tween TweenFade(this CanvasGroup target, float to, float duration) =>
        Tweens(target).Create(TweenKind.GroupAlpha, target, new Vector3(to, 0, 0), duration);

    /// <summary>Stops the tweens of a target; with complete, each jumps to its end first. Returns how many were stopped.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Tweens(target).Kill(target, complete);

    /// <summary>The target's engine's tweens; a target in no scene (a template) uses the current engine's.</summary>
    private static TweenEngine Tweens(EngineObject target) => TweenEngine.Of(target.EngineOrNull ?? Engine.Current);
}
