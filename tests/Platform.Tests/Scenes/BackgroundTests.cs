/*
 * Checks what happens while the application is in the background and on its return. The tests set
 * up a scene, call Pause, Resume or Quit on the host, and read the component's journal and the
 * voices held by the silent audio output. Frames stepped while paused must change nothing, so
 * values are noted before the pause and compared after it.
 */
using System.Collections;

namespace Platform.Tests.Scenes;

/// <summary>Going away freezes the engine after the pause step; coming back resumes the voices before the return step.</summary>
public sealed class BackgroundTests
{
    [Fact]
    public void While_away_no_update_routine_tween_time_or_voice_advances_and_everything_goes_on_from_where_it_stood()
    {
        using var t = new TestHost(frameTime: 0.1);
        var obj = new SceneObject("A");
        var recorder = obj.AddComponent<Recorder>();
        int ticks = 0;
        recorder.StartRoutine(Ticking(() => ticks++));
        obj.TweenLocalMoveX(100, 10);
        AudioSource source = new SceneObject("SoundSource").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip("long.wav", Wav.Silence(2f)));
        // Ten frames are 1 second, half of the 2 second sound, so its voice is still playing when
        // the pause comes.
        t.Host.StepFrames(10);
        float x = obj.LocalPosition.X;
        int frame = Time.FrameCount;
        DateTime clock = t.Host.Clock.Now;
        int ticksBefore = ticks;
        recorder.Journal.Clear();

        t.Host.Pause();
        // 600 frames would be 60 seconds, enough to end the sound and the tween and to add many
        // ticks if time were still running.
        t.Host.StepFrames(600);

        Assert.Equal(new[] { "R.Pause(True)" }, recorder.Journal);
        Assert.Equal(ticksBefore, ticks);
        Assert.Equal(x, obj.LocalPosition.X);
        Assert.Equal(frame, Time.FrameCount);
        Assert.Equal(clock, t.Host.Clock.Now);
        Assert.Equal(1, source.VoiceCount);
        var output = (SilentAudioOutput)AudioMixer.Of(t.Engine)!.Output;
        Assert.Single(output.HeldVoices);

        t.Host.Resume();
        // The voices are released by Resume itself, before any frame is stepped.
        Assert.Empty(output.HeldVoices);
        Assert.Equal(new[] { "R.Pause(True)", "R.Pause(False)" }, recorder.Journal);
        // One more second completes one more routine wait and plays the remaining second of the
        // sound, which is why the voice is gone afterwards.
        t.Host.StepFrames(10);
        Assert.Equal(ticksBefore + 1, ticks);
        Assert.True(obj.LocalPosition.X > x);
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void Voices_are_held_after_the_pause_step_so_a_sound_it_starts_is_held_too()
    {
        using var t = new TestHost();
        var obj = new SceneObject("A");
        obj.AddComponent<SoundOnPause>();
        t.Host.Step();

        t.Host.Pause();

        var output = (SilentAudioOutput)AudioMixer.Of(t.Engine)!.Output;
        // The sound starts inside the pause step. Had the voices been held before that step, this
        // one would be missing from the list.
        Assert.Single(output.HeldVoices);
    }

    [Fact]
    public void Pausing_twice_runs_the_step_once_and_quitting_while_away_still_runs_the_quit_step()
    {
        using var t = new TestHost();
        var recorder = new SceneObject("A").AddComponent<Recorder>();
        t.Host.Step();
        recorder.Journal.Clear();

        t.Host.Pause();
        t.Host.Pause();
        t.Host.Quit();

        // The second Pause adds no entry, and quitting goes straight to the quit step without a
        // Pause(False) first.
        Assert.Equal(new[] { "R.Pause(True)", "R.Quit", "R.OnDisable", "R.OnDestroy" }, recorder.Journal);
    }

    /// <summary>
    /// Endless, with the wait ahead of the call, so the first tick comes after a full second.
    /// </summary>
    private static IEnumerator Ticking(Action tick)
    {
        while (true)
        {
            yield return new WaitForSeconds(1);
            tick();
        }
    }

    private sealed class SoundOnPause : Component
    {
        protected override void OnApplicationPause(bool paused)
        {
            if (paused)
            {
                SceneObject.AddComponent<AudioSource>().PlayOneShot(new AudioClip("bye.wav", Wav.Silence(1f)));
            }
        }
    }
}
