/*
 * Checks how AttemptFolders lends out directories and takes them back. A returned folder is lent
 * again under the same path but emptied, while folders held together differ and share one parent,
 * which Dispose deletes.
 */
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

public sealed class AttemptFoldersTests
{
    [Fact]
    public void A_folder_handed_back_comes_out_again_empty_whatever_the_attempt_left()
    {
        using var folders = new AttemptFolders();
        var folder = folders.Take();
        File.WriteAllText(Path.Combine(folder.FullName, "prefs.db"), "left over");
        // A nested directory with a file in it can only be cleared by a recursive delete.
        Directory.CreateDirectory(Path.Combine(folder.FullName, "cache", "pictures"));
        File.WriteAllText(Path.Combine(folder.FullName, "cache", "pictures", "1.png"), "left over");

        folders.Return(folder);
        var next = folders.Take();

        Assert.Equal(folder.FullName, next.FullName);
        Assert.Empty(next.EnumerateFileSystemInfos());
    }

    [Fact]
    public void Folders_in_use_at_once_are_distinct_and_all_go_when_disposed()
    {
        var folders = new AttemptFolders();
        var taken = Enumerable.Range(0, 4).Select(_ => folders.Take()).ToList();
        File.WriteAllText(Path.Combine(taken[0].FullName, "journal.jsonl"), "{}");
        // With one folder returned and three still out, Dispose has to remove both kinds.
        folders.Return(taken[1]);
        var root = taken[0].Parent!;

        Assert.Equal(4, taken.Select(f => f.FullName).Distinct().Count());
        Assert.All(taken, f => Assert.Equal(root.FullName, f.Parent!.FullName));

        folders.Dispose();

        Assert.False(Directory.Exists(root.FullName));
    }
}
