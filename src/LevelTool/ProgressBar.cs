namespace InkGuard.LevelTool;

/// <summary>
/// A one-line progress bar redrawn in place, for a terminal only; safe to report to from many
/// threads. It redraws when the shown share changes and clears its line when done.
/// </summary>
public sealed class ProgressBar(TextWriter terminal, string label)
{
    private const int Width = 30;
    private readonly object gate = new();
    private int shown = -1;

    /// <summary>A bar on standard error when that is a terminal, else null (nothing to draw on).</summary>
    public static ProgressBar? OnTerminal(string label) => Console.IsErrorRedirected ? null : new ProgressBar(Console.Error, label);

    public void Report(int done, int total)
    {
        int filled = total <= 0 ? Width : (int)((long)done * Width / total);
        int percent = total <= 0 ? 100 : (int)((long)done * 100 / total);
        lock (gate)
        {
            if (percent == shown) return;
            shown = percent;
            terminal.Write($"\r{label} [{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {percent,3}%");
            terminal.Flush();
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            terminal.Write("\r" + new string(' ', label.Length + Width + 24) + "\r");
            terminal.Flush();
        }
    }
}
