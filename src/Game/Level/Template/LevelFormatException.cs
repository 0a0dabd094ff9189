namespace InkGuard.Game.Level;

/// <summary>A level file that cannot be used, with the file and the JSON path of the offending field.</summary>
public sealed class LevelFormatException : FormatException
{
    public string File { get; }

    /// <summary>Where in the document: "$" for the whole file, e.g. "$.hives[0].bees[2].kind".</summary>
    public string JsonPath { get; }

    public string Problem { get; }

    public LevelFormatException(string file, string jsonPath, string problem)
        : base($"{file}: {jsonPath}: {problem}")
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }
}
