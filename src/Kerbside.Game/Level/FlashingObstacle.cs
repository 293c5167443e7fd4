using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>
/// The red flash of a touched obstacle: eight steps half a second of game time apart, red and the normal mesh
/// taking turns, four red phases in all. A touch while a flash runs is ignored (the car still counts it).
/// </summary>
public abstract class FlashingObstacle : Component
{
    public const float StepSeconds = 0.5f;

    /// <summary>The red look of the obstacle, shown in the red phases.</summary>
    public SceneObject Red = null!;
    /// <summary>The object whose mesh is the normal look, when not the obstacle's own (a cone's look tips over apart from its body).</summary>
    public SceneObject? Look;

    /// <summary>The flash is armed; false while a flash runs.</summary>
    private bool HitOnce = true;

    public bool IsArmed => HitOnce;

    public override void OnContact(SceneObject other)
    {
        if (other.Tag != Tags.Player || !HitOnce) return;
        Red.SetActive(true);
        CameraShake.Vibrate(Runtime);
        SetMeshShown(false);
        OnTouched();
        Schedule(OffRed, StepSeconds);
        HitOnce = false;
    }

    /// <summary>What a kind of obstacle does besides flashing, between hiding its mesh and the first step.</summary>
    protected virtual void OnTouched() { }

    public void OffRed() => Step(red: false, OnRed);
    public void OnRed() => Step(red: true, Off2);
    public void Off2() => Step(red: false, On2);
    public void On2() => Step(red: true, Off3);
    public void Off3() => Step(red: false, On3);
    public void On3() => Step(red: true, Off4);

    public void Off4()
    {
        Red.SetActive(false);
        SetMeshShown(true);
        HitOnce = true;
    }

    private void Step(bool red, Action next)
    {
        Red.SetActive(red);
        SetMeshShown(!red);
        Schedule(next, StepSeconds);
    }

    private void SetMeshShown(bool shown)
    {
        var mesh = (Look ?? Owner).GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Visible = shown;
    }
}
