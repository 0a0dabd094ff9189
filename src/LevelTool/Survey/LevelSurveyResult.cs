namespace InkGuard.LevelTool;

/// <summary>How the reflex lines fared on one level: which of them won, or why the level was not played.</summary>
public sealed record LevelSurveyResult(int level, string name, IReadOnlyList<(ReflexLine Line, AttemptResult Result)> played, string? problem = null)
{
    public IEnumerable<ReflexLine> Winners => played.Where(p => p.Result.won).Select(p => p.Line);

    /// <summary>Whether a line drawn without reading the level wins it (a dome, a roof, a scribble or a line far from the dogs).</summary>
    public bool WonByReflex => Winners.Any();

    /// <summary>Whether a short line far from every dog wins it: the level needs no line at all.</summary>
    public bool WonBySky => Winners.Any(l => l.IsSky);

    public string Describe()
    {
        string head = $"level {level,3}  {name + ".json",-10}";
        if (problem != null) return $"{head} not played: {problem}";
        int reflex = played.Count(p => !p.Line.IsSky), sky = played.Count - reflex;
        var near = Winners.Where(l => !l.IsSky).Select(l => l.name).ToList();
        var far = Winners.Where(l => l.IsSky).Select(l => l.name).ToList();
        string text = $"{head} reflex {near.Count,2}/{reflex}  sky {far.Count}/{sky}  ";
        return WonByReflex ? text + "won by: " + string.Join(", ", near.Concat(far)) : text + "no reflex line wins";
    }
}

/// <summary>The survey's figures for a run of levels (a group of ten, or all of them).</summary>
public sealed record SurveySummary(int first, int last, int levels, int wonByReflex, int wonBySky, IReadOnlyList<(string Line, int Levels)> commonest)
{
    public static SurveySummary Of(IReadOnlyList<LevelSurveyResult> results)
    {
        var playedOnes = results.Where(r => r.problem == null).ToList();
        var commonest = playedOnes.SelectMany(r => r.Winners.Select(l => l.name).Distinct())
            .GroupBy(name => name).Select(g => (g.Key, g.Count()))
            .OrderByDescending(g => g.Item2).ThenBy(g => g.Key, StringComparer.Ordinal).Take(3).ToList();
        return new SurveySummary(results.Min(r => r.level), results.Max(r => r.level), playedOnes.Count,
            playedOnes.Count(r => r.WonByReflex), playedOnes.Count(r => r.WonBySky), commonest);
    }

    public string Describe()
    {
        string lines = commonest.Count == 0 ? "" : "; most often " + string.Join(", ", commonest.Select(c => $"{c.Line} ({c.Levels})"));
        return $"levels {first}-{last}: {wonByReflex} of {levels} won by a reflex line, {wonBySky} by a line far from the dogs{lines}";
    }
}
