namespace Kerbside.Game.Platform;

/// <summary>An object that lives on the phone platform's side of the bridge.</summary>
public interface IPlatformObject
{
    string ClassName { get; }
}

/// <summary>
/// The bridge to the phone platform's runtime: classes by name, their static fields and methods,
/// objects and their methods, and the activity the game runs in.
/// </summary>
public interface IPhoneRuntime
{
    IPlatformObject NewObject(string className, params object[] args);
    object? GetStatic(string className, string field);
    object? CallStatic(string className, string method, params object[] args);
    object? Call(IPlatformObject target, string method, params object[] args);
    IPlatformObject CurrentActivity();
}
