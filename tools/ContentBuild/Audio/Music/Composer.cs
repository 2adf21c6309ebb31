namespace ContentBuild.Audio.Music;

/// <summary>Writes a song's melody from its seed: two-bar phrases in an A A' B A'' form, chord tones on the strong beats.</summary>
internal static class Composer
{
    /// <summary>Rhythms of one two-bar phrase, as note lengths in sixteenth steps (each sums to 32).</summary>
    private static readonly int[][] Rhythms =
    [
        [4, 2, 2, 4, 4, 6, 2, 8],
        [2, 2, 4, 2, 2, 4, 4, 4, 8],
        [6, 2, 4, 4, 6, 2, 8],
        [4, 4, 2, 2, 4, 4, 4, 8],
        [3, 3, 2, 4, 4, 4, 4, 8],
    ];

    public static List<MelodyNote> Melody(Song song)
    {
        var noise = new Noise(song.Seed);
        var phrases = new List<MelodyNote>[4];
        for (int p = 0; p < phrases.Length; p++)
        {
            phrases[p] = Phrase(song, noise, p * 2);
        }

        var notes = new List<MelodyNote>();
        int[] form = [0, 1, 0, 2, 2, 3, 0, 1];
        for (int bar = 0; bar < song.Bars; bar += 2)
        {
            int section = bar / 2 % form.Length;
            List<MelodyNote> phrase = phrases[form[section]];
            bool cadence = section == form.Length - 1 || section == 3;
            for (int i = 0; i < phrase.Count; i++)
            {
                MelodyNote n = phrase[i];
                int midi = cadence && i == phrase.Count - 1 ? song.Key + 12 : FitChord(song, n.Midi, bar + n.Step / 16, n.Step % 16);
                notes.Add(new MelodyNote(bar * 16 + n.Step, n.Steps, midi));
            }
        }

        return notes;
    }

    /// <summary>Pitch of a scale degree (may be negative or past one octave) above the song's key.</summary>
    public static int Degree(Song song, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)song.Scale.Length);
        int index = degree - octave * song.Scale.Length;
        return song.Key + octave * 12 + song.Scale[index];
    }

    /// <summary>The triad on the bar's chord degree, as MIDI pitches from the root up.</summary>
    public static int[] Chord(Song song, int bar)
    {
        int root = song.ChordDegrees[bar % song.Bars];
        return [Degree(song, root), Degree(song, root + 2), Degree(song, root + 4)];
    }

    private static List<MelodyNote> Phrase(Song song, Noise noise, int startBar)
    {
        int[] rhythm = Rhythms[noise.Below(Rhythms.Length)];
        var phrase = new List<MelodyNote>();
        int degree = 7 + noise.Below(3);
        int step = 0;
        foreach (int length in rhythm)
        {
            degree = Math.Clamp(degree + noise.Below(5) - 2, 4, 12);
            phrase.Add(new MelodyNote(step, length, Degree(song, degree)));
            step += length;
        }

        return phrase;
    }

    /// <summary>On beats one and three, moves the pitch to the nearest tone of the bar's chord.</summary>
    private static int FitChord(Song song, int midi, int bar, int stepInBar)
    {
        if (stepInBar % 8 != 0)
        {
            return midi;
        }

        int best = midi, distance = int.MaxValue;
        foreach (int tone in Chord(song, bar))
        {
            for (int octave = -2; octave <= 2; octave++)
            {
                int candidate = tone + octave * 12;
                if (Math.Abs(candidate - midi) < distance)
                {
                    distance = Math.Abs(candidate - midi);
                    best = candidate;
                }
            }
        }

        return best;
    }
}
