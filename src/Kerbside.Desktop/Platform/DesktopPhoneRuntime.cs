using Kerbside.Engine.Core;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;

namespace Kerbside.Desktop.Platform;

/// <summary>
/// The phone-runtime bridge on a desktop. It knows exactly the calls the share flow makes: a send intent is put
/// together as on a phone, and starting its chooser opens the game's own "Share Via" chooser. Every other call,
/// ending the process among them (a desktop quits through the device), is refused with the reason.
/// </summary>
public sealed class DesktopPhoneRuntime(GameRuntime runtime, Action<string> copyToClipboard) : IPhoneRuntime
{
    public const string IntentClass = "android.content.Intent";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ExtraSubject = "android.intent.extra.SUBJECT";
    public const string ExtraText = "android.intent.extra.TEXT";

    /// <summary>An intent as the share flow builds it.</summary>
    public sealed class Intent : IPlatformObject
    {
        public string ClassName => IntentClass;
        public string? Action { get; set; }
        public string? Type { get; set; }
        public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
        /// <summary>For a chooser: the intent it offers and its title.</summary>
        public Intent? Target { get; init; }
        public string? Title { get; init; }
    }

    private sealed class Activity : IPlatformObject
    {
        public string ClassName => "android.app.Activity";
    }

    private readonly Activity activity = new();

    /// <summary>The last chooser opened, for the host and its tests.</summary>
    public ShareChooser? LastChooser { get; private set; }

    public IPlatformObject NewObject(string className, params object[] args)
    {
        if (className == IntentClass && args.Length == 0) return new Intent();
        throw Unsupported($"new {className}({args.Length} arguments)");
    }

    public object? GetStatic(string className, string field)
    {
        if (className == IntentClass)
            switch (field)
            {
                case "ACTION_SEND": return ActionSend;
                case "EXTRA_SUBJECT": return ExtraSubject;
                case "EXTRA_TEXT": return ExtraText;
            }
        throw Unsupported($"{className}.{field}");
    }

    public object? CallStatic(string className, string method, params object[] args)
    {
        if (className == IntentClass && method == "createChooser" && args is [Intent target, string title])
            return new Intent { Target = target, Title = title };
        if (className == "java.lang.System" && method == "exit")
            throw new NotSupportedException("java.lang.System.exit is not for the desktop: the game quits through the device there.");
        throw Unsupported($"{className}.{method}({args.Length} arguments)");
    }

    public object? Call(IPlatformObject target, string method, params object[] args)
    {
        switch (target, method, args)
        {
            case (Intent intent, "setAction", [string action]):
                intent.Action = action;
                return intent;
            case (Intent intent, "setType", [string type]):
                intent.Type = type;
                return intent;
            case (Intent intent, "putExtra", [string key, string value]):
                intent.Extras[key] = value;
                return intent;
            case (Activity, "startActivity", [Intent chooser]):
                StartActivity(chooser);
                return null;
        }
        throw Unsupported($"{target.ClassName}.{method}({args.Length} arguments)");
    }

    public IPlatformObject CurrentActivity() => activity;

    private void StartActivity(Intent chooser)
    {
        if (chooser.Target is not { Action: ActionSend, Type: "text/plain" } send)
            throw Unsupported("startActivity with anything but a chooser of a plain-text send intent");
        LastChooser = ShareChooser.Open(runtime, chooser.Title ?? "", Extra(send, ExtraSubject), Extra(send, ExtraText), copyToClipboard);
    }

    private static string Extra(Intent intent, string key) => intent.Extras.TryGetValue(key, out var v) ? v : "";

    private static NotSupportedException Unsupported(string call)
        => new($"The desktop's phone bridge does not support {call}; it knows only the share flow's calls.");
}
