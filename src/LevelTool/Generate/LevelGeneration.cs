using System.Globalization;
using System.Text.Json;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Writes generated drafts into a level folder: one file per level, named by its number, and
/// the list entry pointed at it. Files that exist are kept unless asked to replace them.
/// </summary>
public sealed class LevelGeneration(LevelSet set)
{
    /// <returns>False when a level could not be drafted.</returns>
    public bool Run(IReadOnlyList<int> levels, bool replace, TextWriter output, int variant = 0)
    {
        var names = set.list.names.ToArray();
        var others = new Dictionary<string, LevelTemplate>(StringComparer.Ordinal);
        foreach (var name in names.Distinct(StringComparer.Ordinal))
        {
            try
            {
                others[name] = set.Read(name);
            }
            catch (LevelFormatException)
            {
                // A broken file is validate's to report; it cannot be like a draft.
            }
        }
        bool allDrafted = true;
        foreach (int level in levels)
        {
            string name = level.ToString(CultureInfo.InvariantCulture);
            string file = set.FileFor(name);
            if (File.Exists(file) && !replace)
            {
                output.WriteLine($"level {level,3}: {LevelSet.DisplayPath(file)} exists; kept (--force replaces it)");
            }
            else
            {
                try
                {
                    var plan = LevelCurve.PlanFor(level);
                    var draft = LevelGenerator.Generate(level, others.Where(o => o.Key != name).Select(o => o.Value).ToList(), variant);
                    File.WriteAllText(file, LevelFileText.Write(draft));
                    others[name] = set.Read(name);
                    output.WriteLine($"level {level,3}: drafted {LevelSet.DisplayPath(file)} ({plan.terrain}, {plan.features})");
                }
                catch (InvalidOperationException e)
                {
                    output.WriteLine($"level {level,3}: {e.Message}");
                    allDrafted = false;
                    continue;
                }
            }
            names[LevelNameList.IndexForLevel(level)] = name;
        }
        File.WriteAllText(Path.Combine(set.directory, "list.json"), ListText(names));
        return allDrafted;
    }

    /// <summary>The list file as the game ships it: one name per line.</summary>
    public static string ListText(IReadOnlyList<string> names) =>
        "[\n" + string.Join(",\n", names.Select(n => "  " + JsonSerializer.Serialize(n))) + "\n]\n";
}
