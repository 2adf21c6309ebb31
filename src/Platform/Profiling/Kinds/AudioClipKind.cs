namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: audio clips.</summary>
public sealed class AudioClipKind : IObjectKind
{
    private AudioClipKind()
    {
    }

    public static string TypeName => "AudioClip";

    public static ObjectKind? Kind => ObjectKind.AudioClip;
}
