using System.Text.RegularExpressions;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>What the rules of own levels say about a level, sorted by owner: the first problem of each piece, and the problems of the level as a whole.</summary>
public sealed partial class LayoutReport
{
    private readonly Dictionary<string, string> byPiece = new(StringComparer.Ordinal);
    private readonly LevelTemplate level;

    public IReadOnlyList<LevelFinding> levelProblems { get; }

    private LayoutReport(LevelTemplate level)
    {
        this.level = level;
        var pieces = LevelEdits.All(level).Select(p => p.JsonPath).ToList();
        var whole = new List<LevelFinding>();
        foreach (var finding in OwnLevelRules.Check(level))
        {
            string? owner = pieces.FirstOrDefault(path => finding.path == path || finding.path.StartsWith(path + ".", StringComparison.Ordinal)
                || finding.path.StartsWith(path + " ", StringComparison.Ordinal));
            // A hinged piece is checked in several poses ("$.lids[0] shut"): the pose is part of its reason.
            if (owner != null) byPiece.TryAdd(owner, finding.path.StartsWith(owner + " ", StringComparison.Ordinal) ? $"{finding.path[(owner.Length + 1)..]} {finding.problem}" : finding.problem);
            // The solution's own findings go with the proof, which any edit drops.
            else if (!finding.path.StartsWith("$.solution", StringComparison.Ordinal)) whole.Add(finding);
        }
        levelProblems = whole;
    }

    public static LayoutReport For(LevelTemplate level) => new(level);

    /// <summary>The reason a piece is in a bad place, or null when it is in a good one.</summary>
    public string? ProblemOf(PieceRef piece) => byPiece.GetValueOrDefault(piece.JsonPath);

    /// <summary>The first problem of all, to say why the level cannot be saved or proved; null when there is none.</summary>
    public string? First => levelProblems.Select(f => f.problem).Concat(PieceProblems).FirstOrDefault();

    /// <summary>Each piece in a bad place in a few words with its reason, bottom first.</summary>
    public IEnumerable<string> PieceProblems =>
        LevelEdits.All(level).Where(p => ProblemOf(p) != null).Select(p => $"{PieceDescriptions.Describe(level, p)}: {ProblemOf(p)}");

    /// <summary>A rule's text as a player reads it: the pieces it names by their number in their list ("the ground #3").</summary>
    public static string ForPlayers(string text) =>
        JsonPath().Replace(text, m => "#" + (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    [GeneratedRegex(@"\$\.\w+\[(\d+)\]")]
    private static partial Regex JsonPath();
}
