/*
 * Installs the desktop entry into a temporary folder, reads back the icons and the entry file,
 * then uninstalls and expects no file to be left. The entry text is also checked alone for its
 * quoting.
 */
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

public sealed class DesktopEntryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Install_writes_the_menu_entry_and_the_dog_icon_at_each_size_and_uninstall_takes_them_away()
    {
        var written = DesktopEntry.Install(folder.Path, ["/opt/ink guard/inkguard"]);

        foreach (int pixels in new[] { 48, 128, 256 })
        {
            var png = File.ReadAllBytes(Path.Combine(folder.Path, "icons", "hicolor", $"{pixels}x{pixels}", "apps", "inkguard.png"));
            Assert.Equal((pixels, pixels), PngCodec.ReadSize(png));
        }
        var entry = File.ReadAllLines(Path.Combine(folder.Path, "applications", "inkguard.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=\"/opt/ink guard/inkguard\"", entry);
        Assert.Contains("Icon=inkguard", entry);
        // Three icon sizes and one entry file make four paths.
        Assert.Equal(4, written.Count);

        // Both lists are sorted because only their content matters, not the order of writing or
        // removal.
        Assert.Equal(written.Order(), DesktopEntry.Uninstall(folder.Path).Order());
        Assert.Empty(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Escaping happens twice, once for the quoted argument and once for the string value: a quote,
    /// $ or backtick gets two backslashes before it, one backslash becomes four, and % is doubled.
    /// </summary>
    [Theory]
    [InlineData("/usr/bin/inkguard", "\"/usr/bin/inkguard\"")]
    [InlineData("/home/a \"b\"/$HOME/`x`/100%/c\\d", "\"/home/a \\\\\"b\\\\\"/\\\\$HOME/\\\\`x\\\\`/100%%/c\\\\\\\\d\"")]
    public void The_exec_line_quotes_what_the_entry_format_reserves(string program, string exec)
    {
        Assert.Contains($"Exec={exec}\n", DesktopEntry.Text([program]));
    }
}
