using System.Text;
using InkGuard.Engine.Files;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Hosting;

/// <summary>
/// The game in a Linux desktop's menus: an <c>inkguard.desktop</c> entry in
/// <c>applications/</c> and the dog icon at each size in <c>icons/hicolor/NxN/apps/</c>, both
/// under the XDG data home, the entry starting the program that installed it.
/// </summary>
public static class DesktopEntry
{
    public const string Name = "inkguard";

    /// <summary>$XDG_DATA_HOME, else ~/.local/share.</summary>
    public static string DataHome() => Path.GetDirectoryName(GameFolders.ForUser().Data)!;

    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", Name + ".desktop");

    public static string IconPath(string dataHome, int pixels) => Path.Combine(dataHome, "icons", "hicolor", $"{pixels}x{pixels}", "apps", Name + ".png");

    /// <summary>Writes the entry and the icons; returns the files written.</summary>
    public static IReadOnlyList<string> Install(string dataHome, IReadOnlyList<string> command)
    {
        var written = new List<string>();
        foreach (int pixels in DogPictures.AppIconPixels)
        {
            string icon = IconPath(dataHome, pixels);
            WriteAtomically(icon, PngCodec.Encode(DogPictures.AppIcon(pixels)));
            written.Add(icon);
        }
        string entry = EntryPath(dataHome);
        WriteAtomically(entry, Encoding.UTF8.GetBytes(Text(command)));
        written.Add(entry);
        return written;
    }

    /// <summary>Removes what <see cref="Install"/> wrote; returns the files removed.</summary>
    public static IReadOnlyList<string> Uninstall(string dataHome)
    {
        var removed = new List<string>();
        foreach (string file in DogPictures.AppIconPixels.Select(p => IconPath(dataHome, p)).Append(EntryPath(dataHome)))
        {
            if (!File.Exists(file)) continue;
            File.Delete(file);
            removed.Add(file);
        }
        return removed;
    }

    /// <summary>The entry's text, its Exec line starting <paramref name="command"/> (the program and its first arguments).</summary>
    public static string Text(IReadOnlyList<string> command) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=InkGuard
        GenericName=Physics puzzle
        Comment=Draw one line to shield the dog from the bees
        Exec={string.Join(' ', command.Select(ExecArgument))}
        Icon={Name}
        Terminal=false
        Categories=Game;LogicGame;
        Keywords=puzzle;physics;draw;dog;bees;

        """;

    /// <summary>
    /// The command that starts this very program: the executable itself (a published build, the
    /// installed tool), or the dotnet host and the assembly when run as <c>dotnet inkguard.dll</c>.
    /// </summary>
    public static IReadOnlyList<string> CurrentCommand()
    {
        string process = Environment.ProcessPath ?? "inkguard";
        string assembly = Path.Combine(AppContext.BaseDirectory, "inkguard.dll");
        bool host = Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return host && File.Exists(assembly) ? [process, assembly] : [process];
    }

    /// <summary>One argument of an Exec line: quoted, with the characters the format reserves escaped.</summary>
    private static string ExecArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            // Inside quotes the entry format escapes " ` $ and \ with a backslash, and then every
            // backslash of the value is doubled once more; a % is written twice.
            if (c is '"' or '`' or '$') quoted.Append("\\\\").Append(c);
            else if (c == '\\') quoted.Append("\\\\\\\\");
            else if (c == '%') quoted.Append("%%");
            else if (c < ' ') throw new ArgumentException($"A desktop entry cannot start a path holding control characters: {argument}", nameof(argument));
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, bytes);
    }
}
