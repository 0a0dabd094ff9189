namespace InkGuard.LevelTool;

/// <summary>Something that keeps a level from playing as designed: the file, the JSON path of the field, what is wrong.</summary>
public sealed record LevelProblem(string file, string path, string problem)
{
    public override string ToString() => $"{file}: {path}: {problem}";
}
