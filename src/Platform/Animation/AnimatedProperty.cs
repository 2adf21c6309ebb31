namespace Platform.Animation;

/// <summary>What an animation curve drives.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Scale,
    RotationZ,
    Alpha,
}
