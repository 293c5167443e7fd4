/*
 * Wires a GamePlayScript by hand to bare objects, so a test scene can have the controller without
 * a full level. Add puts the objects into the scene first and the controller last, so that what it
 * refers to is in place when it joins. The caller supplies the cars and gets back the controller
 * and the beep source.
 */
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Game.Ui;

namespace Kerbside.Tests.Game.Level;

/// <summary>The gameplay controller of a small test course, with the few objects its wake-up and start use.</summary>
internal static class GameplayFixture
{
    public static GamePlayScript Add(Scene scene, SceneObject[] cars, out AudioSource beep)
    {
        // The active state is set before the object joins the scene, so one meant to start closed
        // never enters it active.
        SceneObject Obj(string name, bool on = true) { var o = new SceneObject(name); o.SetActive(on); scene.Add(o); return o; }
        // The beep source sits on the reverse button itself, so the beep handed back and the
        // controller's ReverseButton share one object.
        var reverse = new SceneObject("ReverseButton").With(new AudioSource { Volume = 1f, Loop = true });
        scene.Add(reverse);
        beep = reverse.Require<AudioSource>();
        var gear = new SceneObject("Gear").With(new Scrollbar());
        var volume = new SceneObject("Volume").With(new Slider { Min = 0, Max = 1 });
        scene.Add(gear);
        scene.Add(volume);
        var audio = new SceneObject("GearAudio").With(new AudioSource());
        scene.Add(audio);
        var controller = new GamePlayScript
        {
            sounds = volume.Require<Slider>(), SteeringSupport = Obj("SteeringSupport"), B = Obj("B"), T = Obj("T"), S = Obj("S"),
            Breaks = Obj("Breaks", false), N2 = Obj("N2", false), NetWorkError = Obj("NetWorkError", false), DriveButton = Obj("DriveButton"),
            ReverseButton = reverse, LoadingPanel = scene.Add(LoadingScreen.Build(GameModes.Beginners)), PausePanel = Obj("PausePanel", false),
            SettingsPanel = Obj("SettingsPanel", false), ControlPanel = Obj("ControlPanel", false), ColorsPanel = Obj("ColorsPanel", false),
            SoundPanel = Obj("SoundPanel", false), Gear = gear.Require<Scrollbar>(), GearAudio = audio.Require<AudioSource>(),
            GearClip = new AudioClip("gear", new short[10]), Cars = cars, CarMirror = [],
        };
        scene.Add(new SceneObject("Gameplay").With(controller));
        return controller;
    }
}
