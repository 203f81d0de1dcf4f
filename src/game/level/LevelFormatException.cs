namespace Kerbside.Game.Level;

/// <summary>A level file that cannot be played, with the file and the field at fault.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public LevelFormatException()
    {
        File = Field = Problem = "";
    }

    public LevelFormatException(string message) : base(message)
    {
        File = Field = "";
        Problem = message;
    }

    public LevelFormatException(string message, Exception inner) : base(message, inner)
    {
        File = Field = "";
        Problem = message;
    }

    public string File { get; }

    /// <summary>The field's path in the file, such as "route[2].radius".</summary>
    public string Field { get; }

    public string Problem { get; }
}
