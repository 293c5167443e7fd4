namespace Kerbside.Game.Courses;

/// <summary>A level file that cannot be played, named with the file and the field at fault.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string source, string field, string problem)
        : base(field.Length == 0 ? $"{source}: {problem}" : $"{source}: {field}: {problem}")
    {
        Source = source;
        Field = field;
        Problem = problem;
    }

    /// <summary>Resource name of the file.</summary>
    public new string Source { get; }
    /// <summary>Path of the field at fault, such as "obstacles[3].kind"; empty for the file as a whole.</summary>
    public string Field { get; }
    public string Problem { get; }
}
