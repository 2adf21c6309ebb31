namespace Platform.Animation;

/// <summary>Keys for one property of one object of an animation clip.</summary>
public sealed class AnimationCurveTrack
{
    public AnimationCurveTrack(string path, AnimatedProperty property, Keyframe[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Keyframe[] Keys { get; }

    /// <summary>The curve's value at a time; held at the first and last key outside them.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
        {
            return 0;
        }

        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (int i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
            {
                Keyframe a = Keys[i - 1];
                Keyframe b = Keys[i];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Value : a.Value + ((b.Value - a.Value) * (time - a.Time) / span);
            }
        }

        return Keys[^1].Value;
    }
}
