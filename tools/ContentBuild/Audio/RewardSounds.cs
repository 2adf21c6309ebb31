/*
 * Synthesises the coin, prize and turntable sounds as one-shot tracks. The methods place notes on
 * a Track by start time and end with InterfaceSounds.Finish for filtering, level and edge fades.
 * Both coin sounds are built from Clink, while Turntable derives its tick times from the InOutBack
 * curve. Noise seeds are fixed, so the output repeats from build to build.
 */
namespace ContentBuild.Audio;

/// <summary>Coins, rewards, the turntable spin and the red pack's arrival.</summary>
internal static class RewardSounds
{
    /// <summary>Turntable spin time; the ticks follow the wheel's 4-second InOutBack turn.</summary>
    public const float SpinSeconds = 4f;

    public static Track GoldTick()
    {
        var t = new Track(0.5f);
        Clink(t, 0, 1f, 0);
        Clink(t, 0.09f, 0.7f, 1);
        return InterfaceSounds.Finish(t, 0.7f);
    }

    public static Track GoldFell()
    {
        var t = new Track(1.3f);
        var noise = new Noise(77);
        for (int i = 0; i < 10; i++)
        {
            // Next() gives -1 to 1, so the delay added is 0 to 0.03 s. That is less than the 0.075
            // s spacing, so the coins sound uneven but stay in order.
            float at = i * 0.075f + (noise.Next() + 1) * 0.015f;
            // Fades the coins from 0.9 down to 0.45, which stays above zero for all ten.
            Clink(t, at, 0.9f - i * 0.05f, i);
        }

        return InterfaceSounds.Finish(t, 0.8f);
    }

    public static Track Award()
    {
        var t = new Track(1.6f);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            // The same pitch is played twice, a sustained square for body and a decaying bell for
            // the attack.
            t.Tone(i * 0.1f, 0.12f, Pitch.Hz(run[i]), Wave.SoftSquare, Envelope.Soft, 0.22f);
            t.Tone(i * 0.1f, 0.12f, Pitch.Hz(run[i]), Wave.Bell, Envelope.Bell, 0.2f);
        }

        foreach (int note in (int[])[60, 64, 67, 72, 76])
        {
            // Enters at 0.42 s, just as the last run note ends its held part (0.3 + 0.12), and is
            // silent by 1.52 s, inside the 1.6 s buffer.
            t.Tone(0.42f, 0.7f, Pitch.Hz(note), Wave.Keys, new Envelope(0.01f, 0.5f, 0.5f, 0.4f), 0.18f, vibrato: 0.004f);
        }

        t.Echo(0.12f, 0.3f, 0.2f);
        return InterfaceSounds.Finish(t, 0.85f);
    }

    public static Track PhonePart()
    {
        var t = new Track(1.4f);
        int[] run = [79, 83, 86, 88, 91, 95];
        for (int i = 0; i < run.Length; i++)
        {
            t.Tone(i * 0.07f, 0.1f, Pitch.Hz(run[i]), Wave.Bell, Envelope.Bell, 0.3f);
        }

        t.NoiseBurst(0.1f, 0.4f, new Envelope(0.2f, 0.3f, 0, 0.2f), 0.08f, 8000, 51, highpass: 4000);
        // The run's last note is held until 0.35 + 0.1 = 0.45 s, where these two lower notes take
        // over.
        t.Tone(0.45f, 0.5f, Pitch.Hz(67), Wave.Keys, new Envelope(0.01f, 0.5f, 0.4f, 0.4f), 0.25f);
        t.Tone(0.45f, 0.5f, Pitch.Hz(71), Wave.Keys, new Envelope(0.01f, 0.5f, 0.4f, 0.4f), 0.2f);
        t.Echo(0.13f, 0.35f, 0.25f);
        return InterfaceSounds.Finish(t, 0.8f);
    }

    /// <summary>"Better luck next time": a gentle falling phrase, never a buzzer.</summary>
    public static Track Thanks()
    {
        var t = new Track(1.2f);
        int[] fall = [67, 64, 60];
        for (int i = 0; i < fall.Length; i++)
        {
            // Only the last note is long and has vibrato, so the phrase settles there.
            t.Tone(i * 0.2f, i == 2 ? 0.4f : 0.16f, Pitch.Hz(fall[i]), Wave.Keys, new Envelope(0.01f, 0.3f, 0.4f, 0.25f), 0.4f, vibrato: i == 2 ? 0.006f : 0);
        }

        t.Echo(0.15f, 0.25f, 0.15f);
        return InterfaceSounds.Finish(t, 0.7f);
    }

    public static Track RedPackArrives()
    {
        var t = new Track(1.2f);
        t.Tone(0, 0.1f, Pitch.Hz(84), Wave.Bell, Envelope.Bell, 0.35f);
        t.Tone(0.12f, 0.1f, Pitch.Hz(88), Wave.Bell, Envelope.Bell, 0.35f);
        int[] pentatonic = [72, 74, 76, 79, 81, 84];
        for (int i = 0; i < pentatonic.Length; i++)
        {
            // A seed per string gives each pluck its own noise. The last starts at 0.58 s and
            // stops at 1.08 s, before the buffer ends.
            t.Pluck(0.28f + i * 0.06f, Pitch.Hz(pentatonic[i]), 0.5f, 0.3f, (uint)(60 + i));
        }

        t.Echo(0.12f, 0.3f, 0.2f);
        return InterfaceSounds.Finish(t, 0.8f);
    }

    /// <summary>Peg ticks each time the wheel passes a sector edge on its InOutBack turn, over a soft rising pad.</summary>
    public static Track Turntable()
    {
        var t = new Track(SpinSeconds + 0.4f);
        const float turn = 2000f;
        const float pegs = 22.5f;
        float previous = 0;
        int tick = 0;
        // Checks the angle every 8 samples, about 0.36 ms. Even at the curve's fastest point the
        // angle moves only about 1 per check, far below the 22.5 spacing, so no edge is skipped.
        for (int i = 0; i <= (int)(SpinSeconds * Track.SampleRate); i += 8)
        {
            float time = i / (float)Track.SampleRate;
            float angle = turn * InOutBack(time / SpinSeconds);
            // Compares sector numbers for inequality, not for growth, so the backward swings at
            // the start and end of the turn tick as well. Floor keeps this right for negative
            // angles, where a cast would merge the sectors on both sides of zero.
            if (MathF.Floor(angle / pegs) != MathF.Floor(previous / pegs))
            {
                // Alternates between 1760 and 1980 Hz so the run of ticks does not sound flat.
                t.Tone(time, 0.02f, 1760 + (tick % 2) * 220, Wave.Triangle, Envelope.Blip, 0.3f);
                t.NoiseBurst(time, 0.01f, Envelope.Blip, 0.15f, 5000, (uint)(100 + tick));
                tick++;
            }

            previous = angle;
        }

        // Both pad notes rise one octave over 3.7 s and finish their 0.5 s release at 4.2 s,
        // inside the 4.4 s buffer.
        t.Tone(0, SpinSeconds - 0.3f, Pitch.Hz(55), Wave.Triangle, Envelope.Pad, 0.12f, endFreq: Pitch.Hz(67));
        t.Tone(0, SpinSeconds - 0.3f, Pitch.Hz(62), Wave.Sine, Envelope.Pad, 0.1f, endFreq: Pitch.Hz(74));
        return InterfaceSounds.Finish(t, 0.7f);
    }

    /// <summary>Penner's InOutBack easing with the usual overshoot 1.70158.</summary>
    public static float InOutBack(float x)
    {
        const float s = 1.70158f * 1.525f;
        // Maps 0..1 to 0..2 so each half has its own cubic. Both give 0.5 at the middle; the first
        // dips to about -0.1 and the second peaks near 1.1 before settling at 1.
        x = Math.Clamp(x, 0, 1) * 2;
        if (x < 1)
        {
            return 0.5f * (x * x * ((s + 1) * x - s));
        }

        x -= 2;
        return 0.5f * (x * x * ((s + 1) * x + s) + 2);
    }

    private static void Clink(Track t, float at, float volume, int variant)
    {
        // Cycles through three pitches, 2093, about 2219 and about 2344 Hz, so neighbouring coins
        // differ.
        float f = 2093 * (1 + variant % 3 * 0.06f);
        t.Tone(at, 0.05f, f, Wave.Bell, new Envelope(0.001f, 0.25f, 0, 0.1f), 0.35f * volume);
        t.Tone(at, 0.05f, f * 1.5f, Wave.Sine, new Envelope(0.001f, 0.12f, 0, 0.05f), 0.2f * volume);
    }
}
