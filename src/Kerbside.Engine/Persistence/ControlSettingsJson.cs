/*
 * Converts a ControlSettings to indented JSON and back, holding no state of its own. Write emits
 * the version and four sections; TryRead lets ReadRoot check the version and hand each section to
 * its reader. The readers return null on success or a phrase naming the problem, and the first
 * phrase ends the read. They fill a scratch ControlSettings, which is copied to the caller's only
 * after the whole file has passed.
 */
using System.Text.Json;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The controls file's text: a version, the keys and pad buttons of each action by name, the pad's axes and the
/// steering feel. An action the file leaves out keeps its default, so a file from before an action existed still loads;
/// anything else unexpected refuses the whole file.
/// </summary>
public static class ControlSettingsJson
{
    /// <summary>
    /// ReadRoot accepts exactly this number, so raising it refuses the files already saved unless
    /// ReadRoot is taught the older layout.
    /// </summary>
    public const int Version = 1;

    public static byte[] Write(ControlSettings settings)
    {
        var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, since disposing flushes what it still
        // holds.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("keys");
            // Actions are visited by number, which needs them to run from 0 to Count - 1 without
            // gaps.
            for (int a = 0; a < InputActions.Count; a++)
            {
                var action = (InputAction)a;
                // Trailing empty slots are dropped: if there were three slots holding nothing, X
                // and nothing, used would fall from 3 to 2 and the list would be [null, "X"].
                int used = ControlBindings.KeySlots;
                while (used > 0 && settings.Bindings.KeyAt(action, used - 1) == Key.None) used--;
                // An action with no key still gets an empty list, because on reading an absent
                // action would take its default back.
                w.WriteStartArray(action.ToString());
                // An empty slot before a used one is null, so every key comes back in its own slot.
                for (int s = 0; s < used; s++)
                    if (settings.Bindings.KeyAt(action, s) is var k && k != Key.None) w.WriteStringValue(k.ToString()); else w.WriteNullValue();
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteStartObject("buttons");
            for (int a = 0; a < InputActions.Count; a++)
            {
                var action = (InputAction)a;
                int used = ControlBindings.PadSlots;
                while (used > 0 && settings.Bindings.PadAt(action, used - 1) == null) used--;
                w.WriteStartArray(action.ToString());
                for (int s = 0; s < used; s++)
                    if (settings.Bindings.PadAt(action, s) is { } b) w.WriteStringValue(b.ToString()); else w.WriteNullValue();
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteStartObject("axes");
            foreach (var f in ControlSettings.PadFunctions)
            {
                var c = settings.Axes[f];
                w.WriteStartObject(f.ToString());
                w.WriteNumber("axis", c.Axis);
                w.WriteNumber("rest", c.Rest);
                w.WriteNumber("full", c.Full);
                // ReadAxes demands the opposite end for steering and does not look for it on the
                // other functions.
                if (f == PadFunction.Steer) w.WriteNumber("opposite", c.Opposite);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("steering");
            w.WriteNumber("deadZone", settings.Steering.DeadZone);
            w.WriteNumber("curve", settings.Steering.Curve);
            w.WriteNumber("sensitivity", settings.Steering.Sensitivity);
            w.WriteBoolean("invert", settings.Steering.Invert);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a file into <paramref name="into"/>, which is left untouched when the file is refused.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, ControlSettings into, out string problem)
    {
        // Takes off a leading byte-order mark, which the JSON parser would refuse.
        if (!StoreFileReader.TryText(bytes, out var text, out problem)) return false;
        // Starts from the defaults, so whatever the file does not mention keeps them, a whole
        // missing section included.
        var read = new ControlSettings();
        try
        {
            using var doc = JsonDocument.Parse(text.ToArray());
            problem = ReadRoot(doc.RootElement, read) ?? "";
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
        }
        if (problem.Length > 0) return false;
        into.CopyFrom(read);
        return true;
    }

    private static string? ReadRoot(JsonElement root, ControlSettings s)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v)) return "it has no version";
        if (v != Version) return $"it is version {v}, which this game does not know";
        // The version was looked up by name above, so the sections may come in any order. A
        // repeated section is read again over the first.
        foreach (var part in root.EnumerateObject())
        {
            string? problem = part.Name switch
            {
                "version" => null,
                "keys" => ReadBindings(part.Value, s, keys: true),
                "buttons" => ReadBindings(part.Value, s, keys: false),
                "axes" => ReadAxes(part.Value, s.Axes),
                "steering" => ReadSteering(part.Value, s.Steering),
                _ => $"\"{part.Name}\" is not a part of a controls file",
            };
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? ReadBindings(JsonElement map, ControlSettings s, bool keys)
    {
        if (map.ValueKind != JsonValueKind.Object) return "the bindings are not an object";
        foreach (var entry in map.EnumerateObject())
        {
            if (!Enum.TryParse<InputAction>(entry.Name, out var action) || !Enum.IsDefined(action)) return $"\"{entry.Name}\" is not an action";
            if (entry.Value.ValueKind != JsonValueKind.Array) return $"the bindings of \"{entry.Name}\" are not a list";
            int slots = keys ? ControlBindings.KeySlots : ControlBindings.PadSlots;
            // Nulls count towards the length, so this check also keeps slot within range in the
            // loop below.
            if (entry.Value.GetArrayLength() > slots) return $"\"{entry.Name}\" has more than {slots} bindings";
            // The file's list replaces the defaults: without this, a list shorter than the slots
            // would leave default bindings in the rest.
            for (int clear = 0; clear < slots; clear++)
            {
                if (keys) s.Bindings.SetKey(action, clear, Key.None);
                else s.Bindings.SetPad(action, clear, null);
            }
            int slot = 0;
            foreach (var item in entry.Value.EnumerateArray())
            {
                // A null moves on without binding, so [null, "X"] puts X in slot 1.
                if (item.ValueKind == JsonValueKind.Null) { slot++; continue; }
                string? name = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
                if (keys)
                {
                    // TryParse also takes numeric text such as "65", which IsDefined would let
                    // through if a key had that number; the digit test refuses it. An item that is
                    // not a string leaves name null, and TryParse then fails first, so name![0] is
                    // not reached. None is refused because null is what marks an empty slot.
                    if (!Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key) || key == Key.None || char.IsDigit(name![0])) return $"\"{name ?? item.ToString()}\" is not a key";
                    s.Bindings.SetKey(action, slot++, key);
                }
                else
                {
                    if (!Enum.TryParse<PadButton>(name, out var button) || !Enum.IsDefined(button) || char.IsDigit(name![0])) return $"\"{name ?? item.ToString()}\" is not a pad button";
                    s.Bindings.SetPad(action, slot++, button);
                }
            }
        }
        return null;
    }

    private static string? ReadAxes(JsonElement map, PadAxes axes)
    {
        if (map.ValueKind != JsonValueKind.Object) return "the axes are not an object";
        foreach (var entry in map.EnumerateObject())
        {
            if (!Enum.TryParse<PadFunction>(entry.Name, out var function) || !Enum.IsDefined(function) || char.IsDigit(entry.Name[0])) return $"\"{entry.Name}\" is not a pad control";
            var e = entry.Value;
            if (e.ValueKind != JsonValueKind.Object
                || !e.TryGetProperty("axis", out var axis) || !axis.TryGetInt32(out int index)
                || !Number(e, "rest", out float rest) || !Number(e, "full", out float full))
                return $"the axis of \"{entry.Name}\" is not an axis, rest and full travel";
            float opposite = 0f;
            // For the other functions opposite stays 0, even if the file gives one.
            if (function == PadFunction.Steer && !Number(e, "opposite", out opposite)) return "the steering axis has no opposite end";
            var c = new AxisCalibration(index, rest, full, opposite);
            if (!c.IsValid) return $"the axis of \"{entry.Name}\" is out of range";
            axes[function] = c;
        }
        return null;
    }

    private static string? ReadSteering(JsonElement e, SteeringFeel feel)
    {
        if (e.ValueKind != JsonValueKind.Object) return "the steering is not an object";
        // An action or axis may be left out, but all four values are required once this section is
        // present, and nothing is assigned until all have been read.
        if (!Number(e, "deadZone", out float deadZone) || !Number(e, "curve", out float curve) || !Number(e, "sensitivity", out float sensitivity)
            || !e.TryGetProperty("invert", out var invert) || invert.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return "the steering needs a dead zone, curve, sensitivity and invert";
        feel.DeadZone = deadZone;
        feel.Curve = curve;
        feel.Sensitivity = sensitivity;
        feel.Invert = invert.GetBoolean();
        return null;
    }

    private static bool Number(JsonElement e, string name, out float value)
    {
        value = 0f;
        // The kind is tested first because TryGetSingle throws on anything but a number. The
        // finiteness test catches values too large for a float: 1e999 is valid JSON but reads as
        // infinity.
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetSingle(out value) && float.IsFinite(value);
    }
}
