using System.Text.Json;
using System.Text.Json.Serialization;
using InkGuard.Engine.Files;
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Hosting;

/// <summary>A rectangle of the desktop in screen pixels (a monitor, a window).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Overlaps(ScreenRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}

/// <summary>
/// Where the window was and how big (its windowed rectangle, kept while it is full screen too),
/// and whether it was full screen, kept in a small JSON file between launches.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The share of the monitor's height a first window takes.</summary>
    public const float MonitorShare = 0.85f;

    [JsonIgnore] public ScreenRect Rect => new(X, Y, Width, Height);

    /// <summary>The first window on a monitor: 9:16 at <see cref="MonitorShare"/> of its height (narrower if the monitor is), centred.</summary>
    public static WindowPlacement Fit(ScreenRect monitor, float aspect, int minWidth, int minHeight)
    {
        int height = (int)MathF.Round(monitor.Height * MonitorShare);
        int width = (int)MathF.Round(height * aspect);
        int widest = (int)MathF.Round(monitor.Width * MonitorShare);
        if (width > widest)
        {
            width = widest;
            height = (int)MathF.Round(width / aspect);
        }
        width = Math.Max(minWidth, width);
        height = Math.Max(minHeight, height);
        return new WindowPlacement(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height, false);
    }

    /// <summary>
    /// This placement if it still shows on one of the monitors (its size cut to fit that monitor),
    /// else null: the monitor it was on is gone.
    /// </summary>
    public WindowPlacement? OnScreen(IReadOnlyList<ScreenRect> monitors, int minWidth, int minHeight)
    {
        if (Width < minWidth || Height < minHeight) return null;
        foreach (var monitor in monitors)
        {
            if (!Rect.Overlaps(monitor)) continue;
            int width = Math.Min(Width, monitor.Width), height = Math.Min(Height, monitor.Height);
            int x = Math.Clamp(X, monitor.X, monitor.Right - width), y = Math.Clamp(Y, monitor.Y, monitor.Bottom - height);
            return this with { X = x, Y = y, Width = width, Height = height };
        }
        return null;
    }

    /// <summary>The stored placement, or null when there is none or it cannot be read (a first launch).</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > 4096) return null;
            return JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Debug($"The window placement {path} is not used ({e.Message}).");
            return null;
        }
    }

    /// <summary>Stores the placement (written beside and renamed, so a crash leaves the old one whole); a failure only logs.</summary>
    public void Save(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            AtomicFile.WriteText(path, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size and place could not be kept in {path}: {e.Message}");
        }
    }
}

[JsonSerializable(typeof(WindowPlacement))]
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
