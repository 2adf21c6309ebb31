namespace Platform.Tweens;

/// <summary>The property a tween drives.</summary>
internal enum TweenKind
{
    Scale,
    LocalMove,
    LocalRotate,
    GraphicAlpha,
    GroupAlpha,
}
