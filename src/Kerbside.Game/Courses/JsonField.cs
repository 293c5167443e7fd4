/*
 * Walks a parsed JSON tree while carrying the file name and the path of the current value, so a
 * wrong value is reported by its exact place. A reader starts from a root with an empty path,
 * checks an object's field names with ExpectObject, steps down with Required, Optional or Items,
 * and ends in Number, Integer, Text or Flag. Stepping down makes a new value with a longer path;
 * nothing is changed in place. The wrapped elements belong to a JsonDocument, so they must be read
 * before the caller disposes it.
 */
using System.Text.Json;

namespace Kerbside.Game.Courses;

/// <summary>
/// A JSON value of a level file together with where it sits ("obstacles[3].kind"), so every refusal can name
/// the file and the field. Used at load time only.
/// </summary>
internal readonly struct JsonField
{
    private readonly JsonElement element;

    public JsonField(string source, string path, JsonElement element)
    {
        Source = source;
        Path = path;
        this.element = element;
    }

    public string Source { get; }
    public string Path { get; }

    public LevelFormatException Fail(string problem) => new(Source, Path, problem);

    /// <summary>
    /// The root's path is empty, so its children get no leading dot: "bay" at the root, then
    /// "bay.width" below it.
    /// </summary>
    private string ChildPath(string name) => Path.Length == 0 ? name : Path + "." + name;

    /// <summary>Refuses fields the format does not know, so a misspelt optional field is not silently ignored.</summary>
    public JsonField ExpectObject(params string[] knownFields)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail($"expected an object, got {Describe(element)}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(knownFields, property.Name) < 0)
                throw new LevelFormatException(Source, ChildPath(property.Name), "unknown field");
            // JSON text can repeat a name, and TryGetProperty would quietly take the last one, so
            // a repeat is refused here.
            if (!seen.Add(property.Name))
                throw new LevelFormatException(Source, ChildPath(property.Name), "given twice");
        }
        return this;
    }

    public bool Has(string name) => element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// A field written as null counts as missing. Call it on an object only: TryGetProperty throws
    /// InvalidOperationException on any other kind.
    /// </summary>
    public JsonField Required(string name)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            throw new LevelFormatException(Source, ChildPath(name), "missing");
        return new JsonField(Source, ChildPath(name), value);
    }

    public JsonField? Optional(string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null
            ? new JsonField(Source, ChildPath(name), value)
            : null;

    public float Number()
    {
        if (element.ValueKind != JsonValueKind.Number) throw Fail($"expected a number, got {Describe(element)}");
        // A literal such as 1e39 fits a double but becomes infinity as a float, so both sizes are
        // tested before the narrowing cast.
        if (!element.TryGetDouble(out double value) || !double.IsFinite(value) || !float.IsFinite((float)value))
            throw Fail($"not a finite number: {element.GetRawText()}");
        return (float)value;
    }

    public float Number(string name) => Required(name).Number();

    /// <summary>
    /// The fallback covers only an absent or null field; one of the wrong kind still throws.
    /// </summary>
    public float Number(string name, float fallback) => Optional(name)?.Number() ?? fallback;

    public float? OptionalNumber(string name) => Optional(name)?.Number();

    public int Integer(string name, int fallback)
    {
        var field = Optional(name);
        if (field is null) return fallback;
        var f = field.Value;
        // The kind test comes first because TryGetInt32 throws on a non-number; for 2.5 or
        // 3000000000 it returns false, and those are refused too.
        if (f.element.ValueKind != JsonValueKind.Number || !f.element.TryGetInt32(out int value))
            throw f.Fail($"expected a whole number, got {f.element.GetRawText()}");
        return value;
    }

    public string Text()
    {
        if (element.ValueKind != JsonValueKind.String) throw Fail($"expected text, got {Describe(element)}");
        return element.GetString()!;
    }

    public string Text(string name) => Required(name).Text();

    public string Text(string name, string fallback) => Optional(name)?.Text() ?? fallback;

    public bool Flag(string name, bool fallback)
    {
        var field = Optional(name);
        if (field is null) return fallback;
        var kind = field.Value.element.ValueKind;
        if (kind is not (JsonValueKind.True or JsonValueKind.False))
            throw field.Value.Fail($"expected true or false, got {Describe(field.Value.element)}");
        return kind == JsonValueKind.True;
    }

    public List<JsonField> Items()
    {
        if (element.ValueKind != JsonValueKind.Array) throw Fail($"expected a list, got {Describe(element)}");
        var items = new List<JsonField>(element.GetArrayLength());
        int i = 0;
        // Indexes start at 0, so the fourth entry of "obstacles" gets the path "obstacles[3]"; an
        // empty list gives no items.
        foreach (var item in element.EnumerateArray())
            items.Add(new JsonField(Source, $"{Path}[{i++}]", item));
        return items;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "nothing",
    };
}
