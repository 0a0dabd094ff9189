using System.Collections.Concurrent;
using System.Globalization;

namespace InkGuard.LevelTool;

/// <summary>
/// Empty data folders for attempts played side by side, kept under one temporary folder of their
/// own. A folder made and removed in the system's temporary folder for every attempt costs little
/// alone, but 15 threads doing it at once all queue on that one shared folder: an eighth of a
/// check's thread time went there. Here a folder is taken for an attempt and handed back empty,
/// so every attempt still starts on an empty folder, and the lot goes when this is disposed.
/// </summary>
internal sealed class AttemptFolders : IDisposable
{
    private readonly Lazy<DirectoryInfo> root = new(() => Directory.CreateTempSubdirectory("inkguard-check-"));
    private readonly ConcurrentBag<DirectoryInfo> free = [];
    private int made;

    /// <summary>An empty folder of its own for one attempt; hand it back with <see cref="Return"/>.</summary>
    public DirectoryInfo Take()
    {
        if (free.TryTake(out var folder)) return folder;
        string name = Interlocked.Increment(ref made).ToString(CultureInfo.InvariantCulture);
        return root.Value.CreateSubdirectory(name);
    }

    /// <summary>Hands a folder back emptied of whatever the attempt left; one that cannot be emptied is not used again.</summary>
    public void Return(DirectoryInfo folder)
    {
        try
        {
            foreach (var entry in folder.EnumerateFileSystemInfos())
            {
                if (entry is DirectoryInfo directory) directory.Delete(recursive: true);
                else entry.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        free.Add(folder);
    }

    public void Dispose()
    {
        if (!root.IsValueCreated) return;
        try
        {
            root.Value.Delete(recursive: true);
        }
        catch (IOException)
        {
            // The system clears its temporary folder; a leftover does no harm.
        }
    }
}
