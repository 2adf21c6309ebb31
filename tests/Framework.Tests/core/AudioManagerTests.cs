/*
 * Checks how stored volume levels reach the audio channels, how sound effects share a channel, and
 * how a loaded scene selects background music. The tests read results from the audio sources that
 * sit as named children under the manager's object, not only from the manager's own fields. Clips
 * are put into the resource cache under their full paths first, so playing by path needs no bundle
 * on disk.
 */
using Tamarack;

namespace Framework.Tests.Core;

public sealed class AudioManagerTests
{
    [Fact]
    public void A_first_run_plays_at_full_volume_with_vibration_on()
    {
        using var t = new TestHost();
        AudioManager audio = AudioManager.Instance;
        Assert.Equal((1f, 1f, 1f, 1), (audio.totalVolume, audio.musicVolume, audio.soundVolume, audio.isShake));
        Assert.Equal(1f, Channel(audio, "MusicSource").Volume);
        Assert.True(Channel(audio, "MusicSource").Loop);
    }

    [Fact]
    public void Stored_levels_multiply_and_mute_restores_exactly_without_touching_the_store()
    {
        using var t = new TestHost();
        // Stored before the manager is first asked for, so that it starts with these levels.
        Settings.SetFloat("TotalVolume", 0.5f);
        Settings.SetFloat("MusicVolume", 0.5f);
        Settings.SetFloat("SoundVolume", 0.8f);
        AudioManager audio = AudioManager.Instance;
        // A channel plays at total times its own level: 0.5 × 0.5 = 0.25 for music, 0.5 × 0.8 =
        // 0.4 for effects.
        Assert.Equal(0.25f, Channel(audio, "MusicSource").Volume);
        Assert.Equal(0.4f, Channel(audio, "SoundSource").Volume);

        audio.DisableVolume();
        Assert.Equal((0f, 0f), (Channel(audio, "MusicSource").Volume, Channel(audio, "SoundSource").Volume));
        audio.ResetVolume();
        Assert.Equal((0.25f, 0.4f), (Channel(audio, "MusicSource").Volume, Channel(audio, "SoundSource").Volume));
        // Muting changes only the channels; had it written zeros to the store, the user's level
        // would be lost.
        Assert.Equal(0.5f, Settings.GetFloat("MusicVolume"));

        audio.DisableVolume();
        // Setting one level while muted makes that channel audible again, at 0.5 × 1 = 0.5, and
        // leaves the music silent.
        audio.SetSoundVolume(1f);
        Assert.Equal(0.5f, Channel(audio, "SoundSource").Volume);
        Assert.Equal(0f, Channel(audio, "MusicSource").Volume);
    }

    [Fact]
    public void Effects_overlap_unless_covering_and_a_missing_clip_only_logs()
    {
        using var t = new TestHost();
        AudioManager audio = AudioManager.Instance;
        ResManager.Instance.CacheAsset("Assets/Audios/音效wav/Award.wav", TestAssets.Clip("Award"));
        AudioSource effects = Channel(audio, "SoundSource");
        audio.PlaySound("Assets/Audios/音效wav/Award.wav");
        audio.PlaySound("Assets/Audios/音效wav/Award.wav");
        Assert.Equal(2, effects.VoiceCount);

        audio.StopCurSound();
        // The second argument makes a clip replace what is playing, so B ends as the only voice,
        // where the two plays above overlapped.
        audio.PlaySound(TestAssets.Clip("A"), true);
        audio.PlaySound(TestAssets.Clip("B"), true);
        Assert.Equal("B", effects.Clip!.Name);
        Assert.Equal(1, effects.VoiceCount);

        audio.PlaySound("Assets/Audios/音效wav/none.wav");
        Assert.Equal(1, t.Count("加载资源对象失败:Assets/Audios/音效wav/none.wav"));
    }

    [Theory]
    [InlineData("Game", "Fighting")]
    [InlineData("Hall", "Compound1")]
    [InlineData("Start", null)]
    public void The_loaded_scene_chooses_the_music(string scene, string? track)
    {
        using var t = new TestHost();
        foreach (string name in new[] { "Fighting1", "Fighting2", "Compound1" })
        {
            ResManager.Instance.CacheAsset("Assets/Audios/音乐wav/" + name + ".wav", TestAssets.Clip(name, 220500));
        }

        BgMusicController music = BgMusicController.Instance;
        // The two arrays are matched by index. Game is listed twice and so has two candidate
        // tracks, which is why the expectation gives only the prefix "Fighting".
        music.scenes = ["Game", "Game", "Hall"];
        music.tracks = ["Assets/Audios/音乐wav/Fighting1.wav", "Assets/Audios/音乐wav/Fighting2.wav", "Assets/Audios/音乐wav/Compound1.wav"];
        music.Enabled = true;
        t.Host.Step();
        // Music is already playing when the scene loads, so the Start case, which has no entry,
        // shows that the load stops it.
        AudioManager.Instance.PlayMusic("Assets/Audios/音乐wav/Compound1.wav");
        t.Engine.Scenes.Register(scene, _ => { });
        t.Host.LoadScene(scene);
        AudioSource channel = Channel(AudioManager.Instance, "MusicSource");
        if (track is null)
        {
            Assert.False(channel.IsPlaying);
        }
        else
        {
            Assert.True(channel.IsPlaying);
            Assert.StartsWith(track, channel.Clip!.Name);
        }
    }

    private static AudioSource Channel(AudioManager audio, string name) => audio.SceneObject.FindChild(name)!.GetComponent<AudioSource>()!;
}
