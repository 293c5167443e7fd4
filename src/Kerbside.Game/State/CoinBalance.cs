using Kerbside.Engine.Persistence;

namespace Kerbside.Game.State;

/// <summary>Changes to the saved balance. A balance near the int range stops at its end instead of wrapping round.</summary>
public static class CoinBalance
{
    public static void Add(ISettingsStore store, int amount)
    {
        long sum = (long)store.GetInt(SavedKeys.Coins) + amount;
        store.SetInt(SavedKeys.Coins, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }
}
