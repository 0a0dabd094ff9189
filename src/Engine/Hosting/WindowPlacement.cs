using System.Text.Json;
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
/// and whether it was full screen, kept in a small JSON file between launches
/// (<c>{"x":..,"y":..,"width":..,"height":..,"fullScreen":..}</c>).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The share of the monitor's height a first window takes.</summary>
    public const float MonitorShare = 0.85f;

    public ScreenRect Rect => new(X, Y, Width, Height);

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
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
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
            AtomicFile.Write(path, ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size and place could not be kept in {path}: {e.Message}");
        }
    }

    private const string XName = "x", YName = "y", WidthName = "width", HeightName = "height", FullScreenName = "fullScreen";

    /// <summary>
    /// The placement in a JSON object; null for JSON's null. Other properties are skipped, missing
    /// ones are 0 (then too small to use). Read with JSON's plain reader: the file is read before the
    /// window opens, and the serializer's first use there cost the start 15 to 20 ms.
    /// </summary>
    private static WindowPlacement? Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null) return End(ref reader, null);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected an object");
        int x = 0, y = 0, width = 0, height = 0;
        bool fullScreen = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case XName: x = reader.GetInt32(); break;
                case YName: y = reader.GetInt32(); break;
                case WidthName: width = reader.GetInt32(); break;
                case HeightName: height = reader.GetInt32(); break;
                case FullScreenName: fullScreen = reader.GetBoolean(); break;
                default: reader.Skip(); break;
            }
        }
        return End(ref reader, new WindowPlacement(x, y, width, height, fullScreen));
    }

    /// <summary>The value read, once nothing but white space follows it.</summary>
    private static WindowPlacement? End(ref Utf8JsonReader reader, WindowPlacement? read)
    {
        if (reader.Read()) throw new JsonException("more after the placement");
        return read;
    }

    private byte[] ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(96);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(XName, X);
            writer.WriteNumber(YName, Y);
            writer.WriteNumber(WidthName, Width);
            writer.WriteNumber(HeightName, Height);
            writer.WriteBoolean(FullScreenName, FullScreen);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
