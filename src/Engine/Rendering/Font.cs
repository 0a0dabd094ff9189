namespace InkGuard.Engine.Rendering;

/// <summary>A TrueType font file; the backend rasterises it when it is first drawn.</summary>
public sealed class Font
{
    public const string DefaultFontFile = "content/fonts/Comfortaa-Bold.ttf";

    private static Font? defaultFont;

    public string path { get; }

    /// <summary>Set by the backend to the font's handle once it is loaded.</summary>
    internal object? gpuHandle;

    public Font(string path) => this.path = path;

    /// <summary>The game's rounded font, shipped beside the executable.</summary>
    public static Font Default => defaultFont ??= new Font(ResolveContentPath(DefaultFontFile));

    /// <summary>Finds a content file beside the executable, else relative to the working folder.</summary>
    public static string ResolveContentPath(string relative)
    {
        var besideExe = Path.Combine(AppContext.BaseDirectory, relative);
        return File.Exists(besideExe) ? besideExe : Path.GetFullPath(relative);
    }
}
