namespace Platform.Animation;

/// <summary>One key of an animation curve; values between keys are interpolated linearly.</summary>
public readonly record struct Keyframe(float Time, float Value);
