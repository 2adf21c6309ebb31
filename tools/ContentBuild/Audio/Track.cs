/*
 * Holds a mono float buffer and the synthesis and effects that work on it. Tone, NoiseBurst and
 * Pluck add to what is already there, so sounds overlap freely and sums may pass 1 until Normalize
 * scales them. Echo, Lowpass, Normalize and FadeEdges rewrite the whole buffer, so they belong
 * after the last note is added. WrapToLoop also shortens it. Times are in seconds and become
 * sample indexes through SampleRate.
 */
namespace ContentBuild.Audio;

/// <summary>A mono sample buffer that notes, noise and plucks are mixed into, with the few effects the sounds need.</summary>
internal sealed class Track
{
    public const int SampleRate = 22050;

    public Track(float seconds)
    {
        Samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
    }

    /// <summary>
    /// WrapToLoop replaces this array, so a reference taken earlier no longer shows the track's
    /// contents.
    /// </summary>
    public float[] Samples { get; private set; }

    /// <summary>Adds one note; with an end frequency it glides there exponentially over the note's length.</summary>
    public void Tone(float start, float length, float freq, Wave wave, Envelope envelope, float volume, float endFreq = 0, float vibrato = 0)
    {
        int first = (int)(start * SampleRate);
        // Counts the release as well as the held length; whatever passes the buffer's end is
        // dropped.
        int count = (int)(envelope.Tail(length) * SampleRate);
        // Phases count cycles and are accumulated sample by sample, so a changing frequency bends
        // the wave without a jump. Doubles keep the small steps accurate.
        double phase = 0, modPhase = 0;
        float ratio = endFreq > 0 ? endFreq / freq : 1;
        for (int i = 0; i < count && first + i < Samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Equal times give equal ratios: a glide from 130 to 45 Hz is near 76 Hz halfway. The
            // clamp holds the end pitch during the release. A glide needs a length above zero.
            float f = freq * MathF.Pow(ratio, Math.Min(1f, t / length));
            if (vibrato > 0)
            {
                // Wavers 5.5 times a second, with the depth growing from nothing to full over the
                // first 0.25 s.
                f *= 1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t) * Math.Min(1f, t * 4);
            }

            phase += f / SampleRate;
            float level = envelope.Level(t, length);
            // Bell and Keys lose modulation depth as time passes, so they start bright and mellow.
            // Bell's modulator runs at 3.5 times the pitch, which gives inharmonic overtones; Keys
            // uses the pitch itself and keeps a depth of at least 0.2.
            float value = wave switch
            {
                Wave.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
                Wave.Triangle => Triangle(phase),
                Wave.SoftSquare => MathF.Tanh(2.5f * MathF.Sin((float)(2 * Math.PI * phase))) * 0.8f,
                Wave.Bell => Fm(phase, ref modPhase, f * 3.5f, 2.2f * MathF.Exp(-t * 6)),
                Wave.Keys => Fm(phase, ref modPhase, f, 1.4f * MathF.Exp(-t * 4) + 0.2f),
                _ => 0,
            };
            // Skips the part of a note that falls before the buffer when start is negative.
            if (first + i >= 0)
            {
                Samples[first + i] += value * level * volume;
            }
        }
    }

    /// <summary>Adds low-passed seeded noise shaped by an envelope (whooshes, hats, snares, puffs).</summary>
    public void NoiseBurst(float start, float length, Envelope envelope, float volume, float cutoff, uint seed, float highpass = 0)
    {
        var noise = new Noise(seed);
        int first = (int)(start * SampleRate);
        int count = (int)(envelope.Tail(length) * SampleRate);
        float a = OnePole(cutoff), low = 0, hpLow = 0, hp = highpass > 0 ? OnePole(highpass) : 0;
        for (int i = 0; i < count && first + i < Samples.Length; i++)
        {
            low += a * (noise.Next() - low);
            float value = low;
            if (highpass > 0)
            {
                // Tracks the slow part of the signal and subtracts it, leaving the highs. A
                // highpass of 0 turns this stage off.
                hpLow += hp * (value - hpLow);
                value -= hpLow;
            }

            Samples[first + i] += value * envelope.Level(i / (float)SampleRate, length) * volume;
        }
    }

    /// <summary>A plucked string (Karplus–Strong) seeded for repeatable output.</summary>
    public void Pluck(float start, float freq, float seconds, float volume, uint seed, float brightness = 0.5f)
    {
        var noise = new Noise(seed);
        // One trip round the ring is one cycle, so its length sets the pitch: 784 Hz gives 28
        // samples. The minimum of 2 keeps a neighbour to average with.
        int period = Math.Max(2, (int)(SampleRate / freq));
        var ring = new float[period];
        for (int i = 0; i < period; i++)
        {
            ring[i] = noise.Next();
        }

        float previous = 0;
        for (int i = 0; i < period; i++)
        {
            // Smooths the starting noise, moving 1 - brightness of the way to each value: 0 keeps
            // the raw noise, and values near 1 flatten it.
            previous += (1 - brightness) * (ring[i] - previous);
            ring[i] = previous;
        }

        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        for (int i = 0; i < count && first + i < Samples.Length; i++)
        {
            int k = i % period;
            float next = ring[(k + 1) % period];
            float value = ring[k];
            // Averaging neighbours wears down high overtones first, and 0.498 instead of 0.5 makes
            // the whole string die away.
            ring[k] = 0.498f * (value + next);
            // The string may still be ringing at the cut-off, so the last 400 samples, about 18
            // ms, ramp down to avoid a click.
            float fade = i > count - 400 ? (count - i) / 400f : 1;
            Samples[first + i] += value * volume * fade;
        }
    }

    /// <summary>A feedback delay mixed back in.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int d = (int)(delay * SampleRate);
        var wet = new float[Samples.Length];
        for (int i = d; i < Samples.Length; i++)
        {
            // Reads the echo's own earlier output, so repeats shrink by the feedback: with mix
            // 0.25 and feedback 0.3 they are 0.25, 0.075, 0.0225. Feedback must stay below 1 to
            // die out.
            wet[i] = Samples[i - d] + wet[i - d] * feedback;
        }

        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] += wet[i] * mix;
        }
    }

    public void Lowpass(float cutoff)
    {
        float a = OnePole(cutoff), low = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            low += a * (Samples[i] - low);
            Samples[i] = low;
        }
    }

    /// <summary>Scales so the loudest sample reaches the given peak.</summary>
    public void Normalize(float peak)
    {
        // The tiny floor avoids dividing by zero; a silent track stays silent.
        float max = 1e-6f;
        foreach (float v in Samples)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        float gain = peak / max;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends so a one-shot never clicks.</summary>
    public void FadeEdges(float seconds)
    {
        // At most half the buffer, so the two fades never overlap; 0.003 s is 66 samples.
        int n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }
    }

    /// <summary>Folds everything after the loop length back onto the start, so ringing notes continue across the loop seam.</summary>
    public void WrapToLoop(float loopSeconds)
    {
        int loop = (int)MathF.Round(loopSeconds * SampleRate);
        for (int i = loop; i < Samples.Length; i++)
        {
            // The modulo lets a tail longer than the loop wrap more than once. Writes land below
            // loop and reads start at it, so nothing is folded twice.
            Samples[(i - loop) % loop] += Samples[i];
        }

        Samples = Samples[..loop];
    }

    private static float Triangle(double phase)
    {
        // Keeps the fraction of a cycle: 0 gives -1, 0.25 gives 0, 0.5 gives 1 and 0.75 gives 0
        // again.
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>
    /// The modulator's phase is passed by reference because it must carry over from sample to
    /// sample.
    /// </summary>
    private static float Fm(double phase, ref double modPhase, float modFreq, float index)
    {
        modPhase += modFreq / SampleRate;
        return MathF.Sin((float)(2 * Math.PI * phase + index * Math.Sin(2 * Math.PI * modPhase)));
    }

    /// <summary>
    /// Share of the gap a one-pole filter closes per sample, between 0 and 1: about 0.23 at 900 Hz
    /// and 0.90 at 8000 Hz.
    /// </summary>
    private static float OnePole(float cutoff) => 1 - MathF.Exp(-2 * MathF.PI * cutoff / SampleRate);
}
