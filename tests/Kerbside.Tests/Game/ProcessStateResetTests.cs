using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Kerbside.Engine.Core;
using Kerbside.Game;
using Kerbside.Game.State;
using Kerbside.Tests.Game.Menu;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game;

/// <summary>
/// Tests run many games in one process, and a player's game runs many scenes: whatever a static field carries over
/// must be put back by <see cref="GameSetup.ResetProcessState"/>, or one game leaks into the next. Fresh values come
/// from a second copy of the game's assemblies, loaded on its own, as a new process would find them.
/// </summary>
public class ProcessStateResetTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Assembly[] GameAssemblies = [typeof(GameRuntime).Assembly, typeof(VehicleSettings).Assembly, typeof(GameSetup).Assembly];

    /// <summary>Mutable statics that carry nothing from one game to the next, by "Namespace.Type.field", with why.</summary>
    private static readonly Dictionary<string, string> NeedNoReset = new();

    [Fact]
    public void Every_mutable_static_of_the_game_is_back_to_a_fresh_processs_value_after_the_reset()
    {
        var all = MutableStatics().ToArray();
        var fields = all.Where(f => !NeedNoReset.ContainsKey(NameOf(f))).ToArray();
        // The search must reach into every assembly; an entry for a field that is gone is a stale excuse.
        Assert.Contains("Kerbside.Game.Level.PlayerScript.Hitter", fields.Select(NameOf));
        Assert.Contains("Kerbside.Vehicle.VehicleSettings.instance", fields.Select(NameOf));
        foreach (var listed in NeedNoReset.Keys) Assert.Contains(listed, all.Select(NameOf));

        var before = fields.ToDictionary(f => f, f => f.GetValue(null));
        var fresh = FreshValues(fields);
        try
        {
            PlayASession();
            // A static this session leaves alone must be put back too: give each one that can be a value other than its fresh one.
            foreach (var f in fields)
            {
                var other = Changed(f.FieldType, f.GetValue(null));
                if (other != null && Same(other, fresh[f])) other = Changed(f.FieldType, other);
                if (other != null) f.SetValue(null, other);
            }

            GameSetup.ResetProcessState();

            var faults = fields.Where(f => !Same(f.GetValue(null), fresh[f]))
                .Select(f => $"{NameOf(f)} is {Show(f.GetValue(null))} after the reset; a fresh process has {Show(fresh[f])}")
                .ToList();
            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        }
        finally
        {
            foreach (var (f, value) in before) f.SetValue(null, value);
        }
    }

    /// <summary>From the menu into the first level and a few seconds' drive, as a player's first minute goes.</summary>
    private static void PlayASession()
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", "BeginnersButton", "BeginnerLevel1");
        game.RunUntil(() => game.SceneName == SceneNames.Beginners, what: "the first level");
        game.Press("DriveButton");
        game.RunSeconds(4f);
        game.Release("DriveButton");
        game.RunSeconds(1f);
    }

    private static IEnumerable<FieldInfo> MutableStatics()
        => GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !IsCompilerMade(t) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral);

    // Cached lambdas and the like: the compiler's, not state of the game.
    private static bool IsCompilerMade(Type t)
    {
        for (var at = t; at != null; at = at.DeclaringType)
            if (at.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    private static string NameOf(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>Each field's value in a copy of the assemblies no game has run in, its static constructors run.</summary>
    private static Dictionary<FieldInfo, object?> FreshValues(FieldInfo[] fields)
    {
        var context = new FreshCopy();
        try
        {
            var copies = GameAssemblies.ToDictionary(a => a, a => context.LoadFromAssemblyName(a.GetName()));
            return fields.ToDictionary(f => f, f =>
            {
                var type = copies[f.DeclaringType!.Assembly].GetType(f.DeclaringType.FullName!, throwOnError: true)!;
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                return type.GetField(f.Name, Statics)!.GetValue(null);
            });
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>A value of the type other than the given one, or null where none can be made up.</summary>
    private static object? Changed(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(string)) return value + "changed";
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(value) + 1, type);
        if (type.IsClass && !type.IsAbstract && value == null) return RuntimeHelpers.GetUninitializedObject(type);
        if (type.IsValueType)
            foreach (var f in type.GetFields(Instance))
                if (Changed(f.FieldType, f.GetValue(value)) is { } part)
                {
                    f.SetValue(value, part);
                    return value;
                }
        return null;
    }

    /// <summary>Equal values, across the two copies of the assemblies: a game type's value is compared field by field.</summary>
    private static bool Same(object? now, object? fresh)
    {
        if (now == null || fresh == null) return now == fresh;
        var type = now.GetType();
        if (type.FullName != fresh.GetType().FullName) return false;
        if (type.IsEnum) return Convert.ToInt64(now) == Convert.ToInt64(fresh);
        if (type == fresh.GetType() && (type.IsValueType || type == typeof(string))) return now.Equals(fresh);
        // An object a fresh process starts with cannot be told apart from one a game has changed.
        if (!type.IsValueType) return false;
        return type.GetFields(Instance).All(f => Same(f.GetValue(now), fresh.GetType().GetField(f.Name, Instance)!.GetValue(fresh)));
    }

    private static string Show(object? value) => value == null ? "null" : value is string s ? $"\"{s}\"" : $"{value} ({value.GetType().Name})";

    /// <summary>The game's assemblies loaded again on their own; what they use besides each other comes from the test's.</summary>
    private sealed class FreshCopy() : AssemblyLoadContext("fresh game", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
            => GameAssemblies.FirstOrDefault(a => a.GetName().Name == name.Name) is { } game ? LoadFromAssemblyPath(game.Location) : null;
    }
}
