using Kerbside.Game.platform;

namespace Kerbside.Desktop.Platform;

/// <summary>The phone-runtime bridge on a desktop: there is no phone runtime, and every call says so.</summary>
public sealed class DesktopPhoneRuntime : IPhoneRuntime
{
    public IPlatformObject NewObject(string className, params object[] args) => throw Missing($"new {className}");
    public object? GetStatic(string className, string field) => throw Missing($"{className}.{field}");
    public object? CallStatic(string className, string method, params object[] args) => throw Missing($"{className}.{method}()");
    public object? Call(IPlatformObject target, string method, params object[] args) => throw Missing($"{target.ClassName}.{method}()");
    public IPlatformObject CurrentActivity() => throw Missing("the current activity");

    private static NotSupportedException Missing(string what)
        => new($"The phone runtime is not available on this desktop ({what}).");
}
