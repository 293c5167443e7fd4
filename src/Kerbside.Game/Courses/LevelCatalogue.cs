using System.Text.Json;
using Kerbside.Game.State;

namespace Kerbside.Game.Courses;

/// <summary>
/// The shipped courses: each mode's catalogue ("levels/beginners/catalogue.json", "levels/experts/catalogue.json")
/// lists its 15 level files in play order. Files are resources of the game assembly.
/// </summary>
public static class LevelCatalogue
{
    public static string Folder(int mode) => mode switch
    {
        GameModes.Beginners => "levels/beginners",
        GameModes.Experts => "levels/experts",
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "no levels for this mode"),
    };

    // Read once per process: the files are part of the build, and a level scene is built many times.
    private static readonly Lazy<IReadOnlyList<LevelLayout>> beginners = new(() => Load(GameModes.Beginners, ReadResource));
    private static readonly Lazy<IReadOnlyList<LevelLayout>> experts = new(() => Load(GameModes.Experts, ReadResource));

    /// <summary>The mode's 15 shipped layouts, level 1 first. A bad file throws <see cref="LevelFormatException"/>.</summary>
    public static IReadOnlyList<LevelLayout> Load(int mode) => mode switch
    {
        GameModes.Beginners => beginners.Value,
        GameModes.Experts => experts.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "no levels for this mode"),
    };

    /// <param name="readFile">Text of a file by resource name, null when there is none.</param>
    public static IReadOnlyList<LevelLayout> Load(int mode, Func<string, string?> readFile)
    {
        string folder = Folder(mode);
        string catalogueName = folder + "/catalogue.json";
        string text = readFile(catalogueName) ?? throw new LevelFormatException(catalogueName, "", "missing");
        var names = ReadCatalogue(catalogueName, text);

        var layouts = new LevelLayout[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            string source = folder + "/" + names[i];
            string level = readFile(source)
                ?? throw new LevelFormatException(catalogueName, $"levels[{i}]", $"no file \"{names[i]}\"");
            layouts[i] = LevelReader.Parse(source, level);
        }
        return layouts;
    }

    private static List<string> ReadCatalogue(string source, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(source, "", $"not valid JSON (line {e.LineNumber + 1})");
        }
        using (document)
        {
            var root = new JsonField(source, "", document.RootElement).ExpectObject("levels");
            var items = root.Required("levels").Items();
            if (items.Count != GameModes.LevelsPerMode)
                throw root.Required("levels").Fail($"lists {items.Count} levels, a mode has {GameModes.LevelsPerMode}");
            var names = new List<string>(items.Count);
            foreach (var item in items)
            {
                string name = item.Text();
                // Names stay inside the mode's folder.
                if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.StartsWith('.'))
                    throw item.Fail($"not a file name of this folder: \"{name}\"");
                if (names.Contains(name)) throw item.Fail($"\"{name}\" is listed twice");
                names.Add(name);
            }
            return names;
        }
    }

    private static string? ReadResource(string name)
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
