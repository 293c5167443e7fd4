using System.Runtime.CompilerServices;

namespace Kerbside.Game.Content;

/// <summary>Small building blocks for synthesising sounds into float buffers in −1..1.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>Adds a sine of a fixed frequency and amplitude over [start, start + length) seconds, shaped by an envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once at start-up: skip the slow first tier
    public static void Tone(float[] buf, float frequency, float amplitude, float start, float length, Func<float, float> envelope, float phase = 0f)
    {
        int s0 = (int)(start * SampleRate), n = Math.Min(buf.Length - s0, (int)(length * SampleRate));
        // Second-order recurrence: one multiply per sample instead of a sine.
        double w = Math.Tau * frequency / SampleRate;
        double k = 2.0 * Math.Cos(w);
        double prev = Math.Sin(phase - w), cur = Math.Sin(phase);
        for (int i = 0; i < n; i++)
        {
            buf[s0 + i] += amplitude * envelope(i / (float)SampleRate) * (float)cur;
            double next = k * cur - prev;
            prev = cur;
            cur = next;
        }
    }

    /// <summary>A note with harmonics: partial h (from 1) of <paramref name="frequency"/> at amplitude harmonics[h − 1], under one envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Note(float[] buf, float frequency, float[] harmonics, float start, float length, Func<float, float> envelope)
    {
        int s0 = (int)(start * SampleRate), n = Math.Min(buf.Length - s0, (int)(length * SampleRate));
        int h = harmonics.Length;
        Span<double> k = stackalloc double[h], prev = stackalloc double[h], cur = stackalloc double[h];
        for (int j = 0; j < h; j++)
        {
            double w = Math.Tau * frequency * (j + 1) / SampleRate;
            k[j] = 2.0 * Math.Cos(w);
            prev[j] = Math.Sin(-w);
            cur[j] = 0.0;
        }
        for (int i = 0; i < n; i++)
        {
            double sum = 0.0;
            for (int j = 0; j < h; j++)
            {
                sum += harmonics[j] * cur[j];
                double next = k[j] * cur[j] - prev[j];
                prev[j] = cur[j];
                cur[j] = next;
            }
            buf[s0 + i] += envelope(i / (float)SampleRate) * (float)sum;
        }
    }

    /// <summary>Adds a sine whose frequency glides exponentially from f0 to f1 over the length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once at start-up: skip the slow first tier
    public static void Sweep(float[] buf, float f0, float f1, float amplitude, float start, float length, Func<float, float> envelope)
    {
        int s0 = (int)(start * SampleRate), n = Math.Min(buf.Length - s0, (int)(length * SampleRate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = f0 * MathF.Pow(f1 / f0, t / length);
            phase += MathF.Tau * f / SampleRate;
            buf[s0 + i] += amplitude * envelope(t) * (float)Math.Sin(phase);
        }
    }

    /// <summary>Adds softened white noise (a one-pole low-pass), seeded so it is the same every run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once at start-up: skip the slow first tier
    public static void Noise(float[] buf, float amplitude, float start, float length, float smoothing, int seed, Func<float, float> envelope)
    {
        int s0 = (int)(start * SampleRate), n = Math.Min(buf.Length - s0, (int)(length * SampleRate));
        uint state = (uint)seed * 2654435761u + 1u;
        float y = 0f;
        for (int i = 0; i < n; i++)
        {
            state = state * 1664525u + 1013904223u;
            float white = (state >> 8) / 8388608f - 1f;
            y += (white - y) * (1f - smoothing);
            buf[s0 + i] += amplitude * envelope(i / (float)SampleRate) * y;
        }
    }

    /// <summary>
    /// Makes a loop of <paramref name="length"/> samples from a longer buffer: its first <paramref name="fade"/> samples
    /// blend into what followed the end, so playing it round and round has no seam even for noise.
    /// </summary>
    public static float[] FoldLoop(float[] longer, int length, int fade)
    {
        var loop = new float[length];
        Array.Copy(longer, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            loop[i] = longer[i] * t + longer[length + i] * (1f - t);
        }
        return loop;
    }

    public static Func<float, float> Decay(float attack, float tau) => t => (t < attack ? t / attack : 1f) * MathF.Exp(-MathF.Max(0f, t - attack) / tau);

    /// <summary>Flat with short fades at both ends, so a gated tone starts and stops without a click.</summary>
    public static Func<float, float> Gate(float length, float fade) => t => MathF.Min(1f, MathF.Min(t / fade, (length - t) / fade));

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> of full scale, and converts it to 16-bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once at start-up: skip the slow first tier
    public static short[] ToPcm(float[] buf, float peak)
    {
        float max = 0f;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        float gain = max > 0f ? peak / max : 0f;
        var pcm = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(buf[i] * gain * short.MaxValue), short.MinValue + 1, short.MaxValue);
        return pcm;
    }
}
