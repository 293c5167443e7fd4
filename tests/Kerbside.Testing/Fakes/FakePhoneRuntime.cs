/*
 * Stands in for the phone's object bridge: each call is written as one line of text to a shared
 * list, and placeholder objects carrying just a class name are handed back, so code that chains
 * calls can run without a phone.
 */
using Kerbside.Game.Platform;

namespace Kerbside.Testing.Fakes;

/// <summary>Records every bridge call in order, as "new android.content.Intent", "call setType text/plain", ...</summary>
public sealed class FakePhoneRuntime : IPhoneRuntime
{
    private sealed record Obj(string ClassName) : IPlatformObject;

    public List<string> Calls { get; } = new();

    public IPlatformObject NewObject(string className, params object[] args)
    {
        Calls.Add(Describe("new " + className, args));
        return new Obj(className);
    }

    public object? GetStatic(string className, string field)
    {
        Calls.Add($"static {className}.{field}");
        // The result is the field's own name as text, so a later call given it as an argument
        // shows in its line which constant was passed.
        return className + "." + field;
    }

    public object? CallStatic(string className, string method, params object[] args)
    {
        Calls.Add(Describe($"callstatic {className}.{method}", args));
        return method == "createChooser" ? new Obj("android.content.Intent") : null;
    }

    public object? Call(IPlatformObject target, string method, params object[] args)
    {
        Calls.Add(Describe($"call {target.ClassName}.{method}", args));
        return null;
    }

    public IPlatformObject CurrentActivity()
    {
        Calls.Add("activity");
        return new Obj("activity");
    }

    /// <summary>
    /// Without arguments the head stands alone; otherwise they follow, parted by " | ", with bridge
    /// objects in angle brackets and null as "null": setType with "text/plain" on an Intent gives
    /// "call android.content.Intent.setType text/plain".
    /// </summary>
    private static string Describe(string head, object[] args)
        => args.Length == 0 ? head : head + " " + string.Join(" | ", args.Select(a => a is IPlatformObject p ? "<" + p.ClassName + ">" : a?.ToString() ?? "null"));
}
