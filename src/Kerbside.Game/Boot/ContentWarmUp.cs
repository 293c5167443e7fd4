using Kerbside.Engine.Core;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;

namespace Kerbside.Game.Boot;

/// <summary>
/// Builds the game's shared meshes and sounds and reads the course files while the boot screen waits, on its
/// second frame so the first one shows at once, and not again: the menu and the first level then open without a stall.
/// </summary>
public sealed class ContentWarmUp : Component
{
    private int frames;

    public override void Update()
    {
        if (++frames != 2) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        ContentLibrary.WarmUp();
        LevelCatalogue.Load(GameModes.Beginners);
        LevelCatalogue.Load(GameModes.Experts);
        Runtime.Log.Info($"Content ready in {clock.Elapsed.TotalMilliseconds:0} ms");
        // The level builds read this content: begun only now, they share nothing still being made.
        Runtime.Services.Find<LevelWarmUp>()?.Begin();
        Enabled = false;
    }
}
