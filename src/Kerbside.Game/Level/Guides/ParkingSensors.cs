using System.Numerics;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// The parking sensors: three arcs on the ground beyond each bumper that light from the far green one to the near red
/// one as an obstacle closes in, and beeps that quicken to a steady tone. Silent while the game is paused. Reads the
/// car and the obstacles from <see cref="Guides"/>, which runs first on the same object.
/// </summary>
public sealed class ParkingSensors : Component
{
    private const int ArcSegments = 6;
    private const float ArcWidth = 0.09f, FirstArcOut = 0.18f, ArcPitch = 0.16f, ArcSpread = 1.4f;

    private static readonly Material Far = new("SensorFar", Vector4.One) { Unlit = true };
    private static readonly Material Middle = new("SensorMiddle", Vector4.One) { Unlit = true };
    private static readonly Material Near = new("SensorNear", Vector4.One) { Unlit = true };

    private GroundStrips arcs = null!;
    private BumperGaps? gaps;
    private SceneObject? gapsFor;
    private AudioSource tone = null!, pips = null!;
    private float sinceBeep;

    public GuideLines Guides = null!;
    public Func<bool> Wanted = () => true;

    /// <summary>The gaps as last measured, for tests; null before a car was driven.</summary>
    public BumperGaps? Gaps => gaps;
    /// <summary>Beeps sounded so far.</summary>
    public int BeepCount { get; private set; }
    public bool ToneOn => tone.IsPlaying;

    public override void Start()
    {
        var theme = UiKit.Theme;
        Far.Color = theme.SensorFar with { W = 0.85f };
        Middle.Color = theme.SensorMiddle with { W = 0.85f };
        Near.Color = theme.SensorNear with { W = 0.9f };
        arcs = new GroundStrips(Owner, "SensorArc", 2 * 3 * ArcSegments, Far);
        arcs.HideAll();
        tone = Owner.AddComponent(new AudioSource { Clip = Sounds.SensorTone, Loop = true, Volume = 0.5f });
        pips = Owner.AddComponent(new AudioSource { Volume = 0.5f });
    }

    public override void LateUpdate()
    {
        var car = Guides.Car;
        if (car == null || !Wanted())
        {
            arcs.HideAll();
            Quiet();
            return;
        }
        if (gaps == null || gapsFor != car) { gaps = new BumperGaps(Guides.Controller!.Dimensions); gapsFor = car; }
        var center = new Vector2(car.Position.X, car.Position.Z);
        float yaw = Guides.CarBody!.YawRadians;
        gaps.Measure(center, yaw, Guides.Obstacles);
        var dimensions = Guides.Controller!.Dimensions;
        DrawArcs(0, center, yaw, dimensions.Length / 2f, +1f, dimensions.Width, gaps.Front);
        DrawArcs(3 * ArcSegments, center, yaw, dimensions.Length / 2f, -1f, dimensions.Width, gaps.Rear);
        Sound(MathF.Min(gaps.Front, gaps.Rear));
    }

    private void Sound(float gap)
    {
        // Paused: game time stands still, and so do the sensors.
        if (Time.TimeScale <= 0f) { Quiet(); return; }
        float interval = SensorPace.BeepInterval(gap);
        if (interval == 0f)
        {
            if (!tone.IsPlaying) tone.Play();
            return;
        }
        if (tone.IsPlaying) tone.Stop();
        if (float.IsPositiveInfinity(interval)) { sinceBeep = float.PositiveInfinity; return; }
        sinceBeep += Time.DeltaTime;
        if (sinceBeep < interval) return;
        sinceBeep = 0f;
        pips.PlayOneShot(Sounds.SensorPip);
        BeepCount++;
    }

    private void Quiet()
    {
        if (tone.IsPlaying) tone.Stop();
    }

    /// <summary>The three arcs at one bumper, each a bow of strips centred on the car's axis and bent round it.</summary>
    private void DrawArcs(int first, Vector2 center, float yaw, float halfLength, float end, float width, float gap)
    {
        int lit = SensorPace.ArcsLit(gap);
        for (int arc = 0; arc < 3; arc++)
        {
            // Arc 0 is the far green one; arc 2 the red one nearest the bumper.
            bool on = arc < lit;
            var material = arc == 0 ? Far : arc == 1 ? Middle : Near;
            float outFromBumper = FirstArcOut + (2 - arc) * ArcPitch;
            float radius = width * 0.5f + outFromBumper;
            for (int i = 0; i < ArcSegments; i++)
            {
                int index = first + arc * ArcSegments + i;
                if (!on) { arcs.Hide(index); continue; }
                var a = ArcPoint(i, radius, halfLength, outFromBumper, end, width);
                var b = ArcPoint(i + 1, radius, halfLength, outFromBumper, end, width);
                arcs.Lay(index, GroundFrame.ToGround(center, yaw, a), GroundFrame.ToGround(center, yaw, b), ArcWidth, material);
            }
        }
    }

    /// <summary>A point of an arc in the car's own plane: a flat bow whose middle stands <paramref name="outFromBumper"/> beyond the bumper.</summary>
    private static Vector2 ArcPoint(int step, float radius, float halfLength, float outFromBumper, float end, float width)
    {
        float angle = (step / (float)ArcSegments - 0.5f) * ArcSpread;
        float x = MathF.Sin(angle) * radius;
        // Half a circle's bend keeps the ends clear of the car's corners.
        float bow = (1f - MathF.Cos(angle)) * radius * 0.5f;
        return new Vector2(x, end * (halfLength + outFromBumper - bow));
    }
}
