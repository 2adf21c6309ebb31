namespace Platform.Content.Format;

/// <summary>What an asset inside a bundle is; stored as one byte in the entry table.</summary>
public enum AssetKind : byte
{
    /// <summary>A picture: sprite header followed by PNG bytes.</summary>
    Sprite = 1,

    /// <summary>A sound: a RIFF WAVE file.</summary>
    AudioClip = 2,

    /// <summary>A scene-object template (panel or effect layout), UTF-8 JSON.</summary>
    Template = 3,

    /// <summary>Plain UTF-8 text.</summary>
    Text = 4,

    /// <summary>A TrueType or OpenType font file.</summary>
    Font = 5,

    /// <summary>An animation clip, UTF-8 JSON.</summary>
    AnimationClip = 6,

    /// <summary>A list of bundle names with their content hashes.</summary>
    Manifest = 7,
}
