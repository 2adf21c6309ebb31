namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: textures and the sprites cut from them.</summary>
public sealed class TextureKind : IObjectKind
{
    private TextureKind()
    {
    }

    public static string TypeName => "Texture";

    public static ObjectKind? Kind => ObjectKind.Texture;
}
