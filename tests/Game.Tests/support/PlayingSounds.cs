namespace Game.Tests.Support;

/// <summary>What an engine plays at the moment.</summary>
public static class PlayingSounds
{
    /// <summary>Names of the clips playing now (sounds started this frame included).</summary>
    public static List<string> Of(Engine engine)
    {
        var names = new List<string>();
        foreach (AudioVoice voice in AudioMixer.Of(engine)!.Voices)
        {
            names.Add(voice.Clip.Name);
        }

        return names;
    }
}
