/*
 * Checks that a guide setting follows its mode's default until a value is stored under its key,
 * and the stored value from then on.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Game.Level.Guides;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Level.Guides;

public class GuideSettingsTests
{
    [Fact]
    public void On_in_Beginners_and_off_in_Experts_until_chosen_then_as_chosen_for_that_mode_alone()
    {
        var store = new MemorySettingsStore();
        string beginners = SavedKeys.GuideLines(GameModes.Beginners), experts = SavedKeys.GuideLines(GameModes.Experts);
        Assert.True(GuideSettings.IsOn(store, beginners, GameModes.Beginners));
        Assert.False(GuideSettings.IsOn(store, experts, GameModes.Experts));
        Assert.NotEqual(SavedKeys.ParkingSensors(GameModes.Beginners), beginners);

        // Each key gets the opposite of its default, so a stored value cannot be mistaken for the
        // fallback.
        GuideSettings.Set(store, beginners, false);
        GuideSettings.Set(store, experts, true);
        Assert.False(GuideSettings.IsOn(store, beginners, GameModes.Beginners));
        Assert.True(GuideSettings.IsOn(store, experts, GameModes.Experts));
        // Nothing was stored under the sensors key, so it still gives the Beginners default.
        Assert.True(GuideSettings.IsOn(store, SavedKeys.ParkingSensors(GameModes.Beginners), GameModes.Beginners));
    }
}
