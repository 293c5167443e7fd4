using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Platform;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Level;

/// <summary>
/// A phone vibrates on a hit; on a desktop the driving camera gives a short shake instead. Hit rules call
/// <see cref="Vibrate"/>, which asks the device for its vibration and shakes the driving camera that is on.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Seconds = 0.35f;
    public const float Amplitude = 0.09f;

    private static CameraShake? current;
    private float left;

    /// <summary>The device's one short vibration, felt on a desktop as a shake of the driving camera.</summary>
    public static void Vibrate(GameRuntime runtime)
    {
        runtime.Services.Get<IDevice>().Vibrate();
        if (PlayerOptions.CameraShake(runtime.Store)) current?.Kick();
    }

    public bool IsShaking => left > 0f;

    public void Kick() => left = Seconds;

    public override void OnEnable() => current = this;

    public override void OnDisable()
    {
        if (current == this) current = null;
        left = 0f;
        Owner.Require<Camera>().ShakeOffset = Vector3.Zero;
    }

    public override void LateUpdate()
    {
        if (left <= 0f) return;
        // Real time: a shake that began just before a pause still dies away.
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        float strength = Amplitude * (left / Seconds);
        float t = (float)Time.UnscaledNow;
        Owner.Require<Camera>().ShakeOffset = left <= 0f ? Vector3.Zero
            : new Vector3(MathF.Sin(t * 71f), MathF.Sin(t * 53f + 1.3f) * 0.6f, MathF.Sin(t * 61f + 2.1f)) * strength;
    }

    internal static void ResetShared() => current = null;
}
