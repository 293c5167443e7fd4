using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

// Usage: Kerbside.StoreProbe FILE — rewrites "coins" with a growing value (and many padding keys) until killed.
var store = new JsonFileSettingsStore(args[0], new Log());
Console.WriteLine("ready");
for (int i = store.GetInt("coins") + 1; ; i++)
{
    store.SetInt("coins", i);
    for (int k = 0; k < 200; k++) store.SetInt("pad" + k, i);
    store.FlushIfChanged();
}
