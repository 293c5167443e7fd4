using System.Globalization;
using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Scripting;

/// <summary>
/// Scripted input, one step a line: "SECONDS key NAME down|up", "SECONDS click X Y", "SECONDS press X Y",
/// "SECONDS move X Y", "SECONDS release X Y", "SECONDS tap BUTTON", "SECONDS quit". Positions are window pixels;
/// '#' starts a comment. Steps run in time order, lines with the same time in file order.
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptStep> Load(string path) => Parse(File.ReadAllLines(path));

    /// <summary>Reads the lines; a bad line throws a FormatException naming its line number.</summary>
    public static IReadOnlyList<ScriptStep> Parse(IReadOnlyList<string> lines)
    {
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseLine(i + 1, words));
        }
        // A stable sort: same-time steps keep their file order.
        return steps.OrderBy(s => s.Seconds).ToList();
    }

    private static ScriptStep ParseLine(int line, string[] words)
    {
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds < 0 || !double.IsFinite(seconds))
            throw Bad(line, $"'{words[0]}' is not a time in seconds");
        if (words.Length < 2) throw Bad(line, "a time needs an action after it");
        var verb = words[1].ToLowerInvariant();
        switch (verb)
        {
            case "key":
                Expect(line, words, 4, "key NAME down|up");
                if (!Enum.TryParse<Key>(words[2], ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                    throw Bad(line, $"unknown key '{words[2]}' (known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
                bool down = words[3].ToLowerInvariant() switch
                {
                    "down" => true,
                    "up" => false,
                    _ => throw Bad(line, $"a key is 'down' or 'up', not '{words[3]}'"),
                };
                return new ScriptStep(line, seconds, ScriptAction.Key) { Key = key, Down = down };
            case "click" or "press" or "release" or "move":
                Expect(line, words, 4, verb + " X Y");
                return new ScriptStep(line, seconds, verb switch
                {
                    "click" => ScriptAction.Click,
                    "press" => ScriptAction.Press,
                    "release" => ScriptAction.Release,
                    _ => ScriptAction.Move,
                }) { Position = new Vector2(Coordinate(line, words[2]), Coordinate(line, words[3])) };
            case "tap":
                Expect(line, words, 3, "tap BUTTON");
                return new ScriptStep(line, seconds, ScriptAction.Tap) { Name = words[2] };
            case "quit":
                Expect(line, words, 2, "quit");
                return new ScriptStep(line, seconds, ScriptAction.Quit);
            default:
                throw Bad(line, $"unknown action '{words[1]}' (key, click, press, release, move, tap, quit)");
        }
    }

    private static void Expect(int line, string[] words, int count, string form)
    {
        if (words.Length != count) throw Bad(line, $"expected 'SECONDS {form}'");
    }

    private static float Coordinate(int line, string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Bad(line, $"'{word}' is not a pixel coordinate");
        return v;
    }

    private static FormatException Bad(int line, string message) => new($"script line {line}: {message}");
}
