using Platform.Content.Assets;

namespace Platform.Audio;

/// <summary>A sound being played by a source: the clip, its own volume scale and the volume heard, whether it loops or is a one-shot, and when it started (unscaled seconds).</summary>
public readonly record struct AudioVoice(AudioSource Source, AudioClip Clip, float Scale, float Volume, bool Loop, bool OneShot, double StartedAt, int OutputId);
