using Platform.Content.Assets;

namespace Platform.Animation;

/// <summary>A named animation: a sprite frame track and property curves over time, played by an AnimationPlayer.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = true)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Sprite frames shown one after another over the clip's length on the Picture at FramePath.</summary>
    public List<Sprite> Frames { get; } = new();

    /// <summary>Child path (names joined by "/") of the object whose picture shows the frames; empty: the player's object.</summary>
    public string FramePath { get; set; } = string.Empty;

    public List<AnimationCurveTrack> Curves { get; } = new();

    /// <summary>Adds a curve of keys (time, value) for a property of the object at a child path.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        Curves.Add(new AnimationCurveTrack(path, property, keys));
        return this;
    }

    public override string ToString() => Name;
}
