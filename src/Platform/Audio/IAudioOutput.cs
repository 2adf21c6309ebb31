using Platform.Content.Assets;

namespace Platform.Audio;

/// <summary>The backend's sound output: starts, stops and sets the volume of voices that it mixes.</summary>
public interface IAudioOutput
{
    /// <summary>False on a machine without a sound device; voices are then kept but not heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice from the clip's beginning; returns its id (0 when nothing could start).</summary>
    int Start(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Holds a voice where it is (the app went away) or lets it go on from there.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Once per frame: keeps looping voices going and frees finished ones.</summary>
    void Update();
}
