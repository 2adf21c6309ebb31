/*
 * Synthesises the short interface effects as one-shot tracks. A method sizes a Track in seconds,
 * mixes tones and noise into it, adds an echo where wanted, and hands it to Finish, which
 * RewardSounds also uses. Notes are clipped at the buffer's end, so the chosen length must leave
 * room for releases and echoes.
 */
namespace ContentBuild.Audio;

/// <summary>Short interface sounds: click, select, buy, delete and the two merges.</summary>
internal static class InterfaceSounds
{
    public static Track Click()
    {
        var t = new Track(0.16f);
        t.Tone(0, 0.05f, 1046, Wave.Sine, Envelope.Blip, 0.7f, endFreq: 1568);
        t.Tone(0, 0.03f, 2093, Wave.Triangle, Envelope.Blip, 0.12f);
        return Finish(t, 0.8f);
    }

    public static Track Select()
    {
        var t = new Track(0.22f);
        t.Tone(0, 0.06f, Pitch.Hz(76), Wave.Keys, Envelope.Pluck, 0.6f);
        // Starts while the first note is still releasing (that one ends at 0.06 + 0.05 = 0.11 s),
        // so the two pitches overlap.
        t.Tone(0.05f, 0.08f, Pitch.Hz(83), Wave.Keys, Envelope.Pluck, 0.45f);
        return Finish(t, 0.75f);
    }

    public static Track Buy()
    {
        var t = new Track(0.8f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            t.Tone(i * 0.06f, 0.12f, Pitch.Hz(notes[i]), Wave.Bell, Envelope.Bell, 0.45f);
        }

        t.NoiseBurst(0, 0.2f, new Envelope(0.05f, 0.15f, 0, 0.1f), 0.15f, 6000, 11, highpass: 2500);
        // The last note ends at 0.18 + 0.12 + 0.2 = 0.5 s, which leaves room for three repeats
        // 0.09 s apart within the 0.8 s buffer.
        t.Echo(0.09f, 0.3f, 0.25f);
        return Finish(t, 0.8f);
    }

    public static Track Delete()
    {
        var t = new Track(0.5f);
        t.Tone(0, 0.28f, 620, Wave.Sine, new Envelope(0.005f, 0.2f, 0.2f, 0.1f), 0.7f, endFreq: 180);
        t.NoiseBurst(0.02f, 0.18f, new Envelope(0.01f, 0.12f, 0, 0.08f), 0.35f, 1400, 23);
        return Finish(t, 0.75f);
    }

    /// <summary>Melee merge: a bright metallic ring over a soft whoosh, rising to a major chord.</summary>
    public static Track MeleeMerge()
    {
        var t = new Track(1.1f);
        // The noise swells for 0.12 s and is already falling when the ring enters at 0.16 s, so it
        // leads into the hit.
        t.NoiseBurst(0, 0.22f, new Envelope(0.12f, 0.1f, 0, 0.08f), 0.35f, 3500, 31, highpass: 600);
        t.Tone(0.16f, 0.5f, 1318, Wave.Bell, new Envelope(0.002f, 0.6f, 0, 0.3f), 0.35f);
        t.Tone(0.16f, 0.5f, 1975, Wave.Bell, new Envelope(0.002f, 0.5f, 0, 0.3f), 0.2f);
        int[] chord = [60, 64, 67, 72];
        for (int i = 0; i < chord.Length; i++)
        {
            t.Tone(0.18f + i * 0.04f, 0.35f, Pitch.Hz(chord[i]), Wave.Keys, new Envelope(0.005f, 0.4f, 0.2f, 0.3f), 0.3f);
        }

        t.Echo(0.11f, 0.25f, 0.2f);
        return Finish(t, 0.85f);
    }

    /// <summary>Ranged merge: a rising "zap" into a sparkling chord.</summary>
    public static Track RangedMerge()
    {
        var t = new Track(1.1f);
        // Glides two octaves in 0.2 s, passing 600 Hz halfway, and arrives just as the chord
        // begins.
        t.Tone(0, 0.2f, 300, Wave.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.05f), 0.45f, endFreq: 1200, vibrato: 0.02f);
        t.NoiseBurst(0, 0.2f, new Envelope(0.15f, 0.05f, 0, 0.05f), 0.15f, 5000, 37, highpass: 1500);
        int[] chord = [67, 71, 74, 79];
        for (int i = 0; i < chord.Length; i++)
        {
            t.Tone(0.2f + i * 0.035f, 0.3f, Pitch.Hz(chord[i]), Wave.Bell, Envelope.Bell, 0.3f);
        }

        t.Echo(0.1f, 0.3f, 0.22f);
        return Finish(t, 0.85f);
    }

    /// <summary>
    /// Changes the track in place and returns the same object. The order matters: filtering alters
    /// the peak, so Normalize must follow it, and the fades come last so the end samples are
    /// exactly zero.
    /// </summary>
    public static Track Finish(Track t, float peak)
    {
        t.Lowpass(9000);
        t.Normalize(peak);
        t.FadeEdges(0.003f);
        return t;
    }
}
