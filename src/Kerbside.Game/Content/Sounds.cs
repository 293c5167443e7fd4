using Kerbside.Engine.Audio;

namespace Kerbside.Game.Content;

/// <summary>
/// The game's sounds, synthesised once when first used. Loops are whole periods of every partial,
/// so they repeat without a seam.
/// </summary>
public static class Sounds
{
    /// <summary>A warm low hum of an idling engine; raise its pitch with speed.</summary>
    public static readonly AudioClip EngineLoop = Clip("EngineLoop", Engine(), 0.7f);
    /// <summary>Beep and pause, repeating while in reverse.</summary>
    public static readonly AudioClip ReverseBeep = Clip("ReverseBeep", Beep(), 0.5f);
    public static readonly AudioClip GearChange = Clip("GearChange", Clunk(), 0.8f);
    public static readonly AudioClip Hit = Clip("Hit", Thud(), 0.9f);
    public static readonly AudioClip Win = Clip("Win", Jingle(), 0.8f);
    public static readonly AudioClip Click = Clip("Click", Tick(), 0.55f);
    public static readonly AudioClip Coin = Clip("Coin", Chime(), 0.6f);
    /// <summary>The parking sensors: one short pip, and the steady tone of an obstacle very close (a whole number of periods, to loop).</summary>
    public static readonly AudioClip SensorPip = Clip("SensorPip", Pip(), 0.5f);
    public static readonly AudioClip SensorTone = Clip("SensorTone", SteadyTone(), 0.45f);

    public const float EngineLoopSeconds = 0.5f;
    public const float ReverseBeepSeconds = 0.8f;

    public static readonly IReadOnlyList<AudioClip> All = [EngineLoop, ReverseBeep, GearChange, Hit, Win, Click, Coin, SensorPip, SensorTone];

    private static AudioClip Clip(string name, float[] buf, float peak) => new(name, Synth.ToPcm(buf, peak), Synth.SampleRate);

    private static float[] Engine()
    {
        const float fade = 0.04f;
        const float total = EngineLoopSeconds + fade;
        var buf = Synth.Buffer(total);
        // Every partial is a whole number of cycles in 0.5 s (an even number of hertz).
        static float Flat(float t) => 1f;
        Synth.Note(buf, 46f, [1.0f, 0.55f, 0.32f, 0.16f, 0.08f], 0f, total, Flat);
        // A partial beating against the fundamental gives the idle its throb; the sub-octave its weight.
        Synth.Tone(buf, 48f, 0.35f, 0f, total, Flat, 1.1f);
        Synth.Tone(buf, 24f, 0.25f, 0f, total, Flat, 0.5f);
        // Soft rumble pulsing with the firing.
        Synth.Noise(buf, 0.5f, 0f, total, 0.93f, 5, t => 0.3f + 0.7f * MathF.Abs(MathF.Sin(MathF.PI * 46f * t)));
        return Synth.FoldLoop(buf, (int)MathF.Round(EngineLoopSeconds * Synth.SampleRate), (int)(fade * Synth.SampleRate));
    }

    private static float[] Beep()
    {
        var buf = Synth.Buffer(ReverseBeepSeconds);
        const float on = ReverseBeepSeconds / 2f;
        var gate = Synth.Gate(on, 0.008f);
        Synth.Tone(buf, 1000f, 1f, 0f, on, gate);
        Synth.Tone(buf, 2000f, 0.15f, 0f, on, gate);
        return buf;
    }

    // Ten samples to a period, so a whole number of periods fills the loop exactly.
    private const float SensorPitch = Synth.SampleRate / 10f;

    private static float[] Pip()
    {
        const float length = 0.07f;
        var buf = Synth.Buffer(length);
        Synth.Tone(buf, SensorPitch, 1f, 0f, length, Synth.Gate(length, 0.006f));
        return buf;
    }

    private static float[] SteadyTone()
    {
        float length = 551f / SensorPitch;
        var buf = Synth.Buffer(length);
        Synth.Tone(buf, SensorPitch, 1f, 0f, length, _ => 1f);
        return buf;
    }

    private static float[] Clunk()
    {
        var buf = Synth.Buffer(0.16f);
        Synth.Tone(buf, 110f, 1f, 0f, 0.16f, Synth.Decay(0.002f, 0.03f));
        Synth.Noise(buf, 0.6f, 0f, 0.02f, 0.5f, 3, Synth.Decay(0.001f, 0.004f));
        Synth.Noise(buf, 0.45f, 0.07f, 0.02f, 0.5f, 4, Synth.Decay(0.001f, 0.004f));
        Synth.Tone(buf, 70f, 0.6f, 0.07f, 0.09f, Synth.Decay(0.002f, 0.025f));
        return buf;
    }

    private static float[] Thud()
    {
        var buf = Synth.Buffer(0.4f);
        Synth.Sweep(buf, 140f, 45f, 1f, 0f, 0.4f, Synth.Decay(0.003f, 0.09f));
        Synth.Noise(buf, 0.7f, 0f, 0.15f, 0.85f, 7, Synth.Decay(0.001f, 0.03f));
        return buf;
    }

    private static float[] Jingle()
    {
        var buf = Synth.Buffer(1.3f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        float[] bell = [1f, 0.3f, 0.12f];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.12f;
            bool last = i == notes.Length - 1;
            var env = Synth.Decay(0.005f, last ? 0.45f : 0.18f);
            float len = 1.3f - start;
            Synth.Note(buf, notes[i], bell, start, len, env);
        }
        return buf;
    }

    private static float[] Tick()
    {
        var buf = Synth.Buffer(0.04f);
        Synth.Tone(buf, 1900f, 1f, 0f, 0.04f, Synth.Decay(0.0005f, 0.006f));
        Synth.Noise(buf, 0.25f, 0f, 0.01f, 0.2f, 9, Synth.Decay(0.0005f, 0.002f));
        return buf;
    }

    private static float[] Chime()
    {
        var buf = Synth.Buffer(0.45f);
        Synth.Tone(buf, 987.77f, 1f, 0f, 0.08f, Synth.Gate(0.08f, 0.004f));
        Synth.Tone(buf, 987.77f * 3f, 0.2f, 0f, 0.08f, Synth.Gate(0.08f, 0.004f));
        var env = Synth.Decay(0.004f, 0.13f);
        Synth.Tone(buf, 1318.51f, 1f, 0.08f, 0.37f, env);
        Synth.Tone(buf, 1318.51f * 3f, 0.2f, 0.08f, 0.37f, env);
        return buf;
    }
}
