/*
 * Checks how AudioClip reads WAV bytes and how AudioSource starts, ends and stops voices in the
 * engine's AudioMixer. Clips are silent and made in memory by Wav.Silence. Time moves only when a
 * test steps its TestHost, so the voice counts follow from the clip length and the number of
 * frames stepped.
 */
namespace Platform.Tests.Audio;

public sealed class AudioTests
{
    [Theory]
    [InlineData(8000, 1, 16, 0.5f)]
    [InlineData(44100, 2, 16, 1f)]
    [InlineData(22050, 1, 8, 0.25f)]
    public void Wav_header_gives_rate_channels_and_length(int rate, int channels, int bits, float seconds)
    {
        var clip = new AudioClip("tone.wav", Wav.Silence(seconds, rate, channels, bits));
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(bits, clip.BitsPerSample);
        // Samples are counted per channel, so one stereo second at 44,100 Hz gives 44,100. A part
        // sample is dropped: 0.25 × 22,050 = 5512.5 gives 5512, which is why the length below is
        // compared to three decimals.
        Assert.Equal((int)(seconds * rate), clip.Samples);
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void Bytes_that_are_not_a_wav_file_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => new AudioClip("x.wav", "RIFF....WAVX"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => new AudioClip("y.wav", new byte[3]));
    }

    [Fact]
    public void One_shots_overlap_and_end_when_their_clip_has_played()
    {
        using var t = new TestHost(frameTime: 0.1);
        AudioSource source = new SceneObject("SoundSource").AddComponent<AudioSource>();
        var click = new AudioClip("click.wav", Wav.Silence(0.25f));
        source.PlayOneShot(click);
        t.Host.Step();
        source.PlayOneShot(click, 0.5f);
        Assert.Equal(2, source.VoiceCount);
        // One-shots count as voices but do not make the source itself playing.
        Assert.False(source.IsPlaying);

        // The first click has now run 0.3 s of its 0.25 s and is gone; the second has run 0.2 s
        // and moves to index 0. Two more frames end that one too.
        t.Host.StepFrames(2);
        Assert.Equal(1, source.VoiceCount);
        Assert.Equal(0.5f, AudioMixer.Of(t.Engine)!.Voices[0].Volume);
        t.Host.StepFrames(2);
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void Play_restarts_the_current_clip_and_looping_keeps_it_going()
    {
        using var t = new TestHost(frameTime: 0.1);
        AudioSource music = new SceneObject("MusicSource").AddComponent<AudioSource>();
        music.Clip = new AudioClip("theme.wav", Wav.Silence(0.3f));
        music.Loop = true;
        music.Volume = 0.25f;
        music.Play();
        music.Play();
        // Ten frames are 1 s, more than three rounds of the 0.3 s clip, so without looping the
        // voice would be gone.
        t.Host.StepFrames(10);

        Assert.True(music.IsPlaying);
        Assert.Equal(1, music.VoiceCount);
        Assert.Equal(0.25f, AudioMixer.Of(t.Engine)!.Voices[0].Volume);
        // A new volume reaches the voice already playing, limited to 1.
        music.Volume = 2;
        Assert.Equal(1, AudioMixer.Of(t.Engine)!.Voices[0].Volume);
        music.Stop();
        Assert.False(music.IsPlaying);
        // Two calls to Play give two starts; the loop's rounds add none.
        Assert.Equal(2, AudioMixer.Of(t.Engine)!.StartedCount);
    }

    [Fact]
    public void Switching_the_source_off_stops_its_sounds()
    {
        using var t = new TestHost();
        AudioSource source = new SceneObject("S").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip("a.wav", Wav.Silence(5)));
        // No frame is stepped and the clips last 5 s, so the voice goes because of the switch-off
        // and not by running out. A one-shot asked for while off starts no voice.
        source.SceneObject.SetActive(false);
        Assert.Equal(0, source.VoiceCount);
        source.PlayOneShot(new AudioClip("b.wav", Wav.Silence(5)));
        Assert.Equal(0, source.VoiceCount);
    }
}
