/*
 * Renders a Song to a seamless loop. Render walks the bars, adding drums, bass, optional arpeggio
 * and held chords, then lays the melody from Composer over them. Everything is mixed into one
 * Track that is longer than the loop, and the surplus is folded back onto the start at the end.
 * Harmony for bass, chords and arpeggio comes from the same Composer.Chord call, so they stay in
 * key together.
 */
namespace ContentBuild.Audio.Music;

/// <summary>Plays a song into a track that loops without a seam: drums, bass, chords or arpeggio, and the melody.</summary>
internal static class MusicRenderer
{
    public static Track Render(Song song)
    {
        // A beat is four sixteenth steps: at 120 BPM a beat lasts 0.5 s and a step 0.125 s.
        float step = song.BeatSeconds / 4;
        // The extra 2.5 s catches releases and echoes that ring past the last bar, for WrapToLoop
        // to fold back.
        var t = new Track(song.LoopSeconds + 2.5f);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            float barStart = bar * 16 * step;
            int[] chord = Composer.Chord(song, bar);
            Drums(t, song, barStart, step, bar);
            Bass(t, song, chord[0], barStart, step);
            if (song.Arpeggio)
            {
                for (int i = 0; i < 8; i++)
                {
                    // Climbs the triad in eighth notes and jumps an octave from the fifth note:
                    // tones 0, 1, 2, 0, then 1, 2, 0, 1 an octave up.
                    int note = chord[i % 3] + (i >= 4 ? 12 : 0);
                    t.Tone(barStart + i * 2 * step, step * 1.6f, Pitch.Hz(note), Wave.Bell, new Envelope(0.003f, 0.25f, 0.1f, 0.15f), 0.06f);
                }
            }

            foreach (int note in chord)
            {
                t.Tone(barStart, 15 * step, Pitch.Hz(note), Wave.Keys, Envelope.Pad, 0.05f);
            }
        }

        foreach (MelodyNote n in Composer.Melody(song))
        {
            float at = n.Step * step, length = n.Steps * step * 0.9f;
            float hz = Pitch.Hz(n.Midi);
            switch (song.Lead)
            {
                case Lead.Keys:
                    t.Tone(at, length, hz, Wave.Keys, new Envelope(0.006f, 0.35f, 0.45f, 0.2f), 0.2f, vibrato: 0.003f);
                    break;
                case Lead.Square:
                    t.Tone(at, length, hz, Wave.SoftSquare, new Envelope(0.01f, 0.2f, 0.6f, 0.1f), 0.12f, vibrato: 0.005f);
                    t.Tone(at, length, hz * 2, Wave.Sine, new Envelope(0.01f, 0.2f, 0.4f, 0.1f), 0.04f);
                    break;
                case Lead.Pluck:
                    // A plucked string has no envelope and stops after the given seconds, so short
                    // notes still get 0.6 s to ring. The seed comes from the note's start, which
                    // keeps builds repeatable.
                    t.Pluck(at, hz, Math.Max(length, 0.6f), 0.26f, (uint)(n.Step + 1), 0.35f);
                    break;
            }
        }

        // Echo and filter run before the wrap so their tails are folded too. Normalize runs after
        // it, because folding adds samples together and can raise the peak. Edge fades are left
        // out, as they would put a dip at the seam.
        t.Echo(song.BeatSeconds * 0.75f, 0.25f, 0.12f);
        t.Lowpass(8000);
        t.WrapToLoop(song.LoopSeconds);
        t.Normalize(0.62f);
        return t;
    }

    private static void Drums(Track t, Song song, float barStart, float step, int bar)
    {
        for (int s = 0; s < 16; s++)
        {
            float at = barStart + s * step;
            // Numbers the steps from 1 through the whole song. The hat adds 5000, so a snare and
            // hat on the same step draw different noise.
            uint seed = (uint)(bar * 16 + s + 1);
            if (song.Kick[s] == 'x')
            {
                t.Tone(at, 0.12f, 130, Wave.Sine, new Envelope(0.002f, 0.12f, 0, 0.05f), 0.55f, endFreq: 45);
            }

            if (song.Snare[s] == 'x')
            {
                t.NoiseBurst(at, 0.08f, new Envelope(0.002f, 0.09f, 0, 0.06f), 0.22f, 5000, seed, highpass: 900);
                t.Tone(at, 0.05f, 190, Wave.Triangle, Envelope.Blip, 0.15f);
            }

            if (song.Hat[s] == 'x')
            {
                t.NoiseBurst(at, 0.02f, new Envelope(0.002f, 0.03f, 0, 0.02f), 0.05f, 9000, seed + 5000, highpass: 5000);
            }
        }
    }

    private static void Bass(Track t, Song song, int root, float barStart, float step)
    {
        int bass = root - 24;
        // Lifts the bass by octaves until it reaches MIDI 36 or more: a root of 57 gives 33, then
        // 45.
        while (bass < 36)
        {
            bass += 12;
        }

        // Semitones above the bass note, one per eighth note, with -1 for a rest. Songs at 130 BPM
        // or faster get the pattern without rests.
        int[] pattern = song.Bpm >= 130 ? [0, 0, 7, 0, 0, 7, 12, 7] : [0, -1, 7, -1, 0, -1, 7, 5];
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] >= 0)
            {
                t.Tone(barStart + i * 2 * step, step * 1.7f, Pitch.Hz(bass + pattern[i]), Wave.Triangle, new Envelope(0.005f, 0.2f, 0.6f, 0.06f), 0.3f);
            }
        }
    }
}
