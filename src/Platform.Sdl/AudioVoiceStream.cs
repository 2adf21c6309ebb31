namespace Platform.Sdl;

/// <summary>A playing voice: its audio stream on the device, the sound it plays and whether it starts over when it ends.</summary>
internal sealed record AudioVoiceStream(IntPtr Stream, DecodedSound Sound, bool Loop);
