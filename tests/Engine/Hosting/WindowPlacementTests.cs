using InkGuard.Engine.Hosting;

namespace InkGuard.Engine.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private const float Aspect = 9f / 16f;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<ScreenRect, ScreenRect> Monitors => new()
    {
        // A small laptop screen: 85% of 768 high, 9:16, centred.
        { new ScreenRect(0, 0, 1366, 768), new ScreenRect(499, 57, 367, 653) },
        { new ScreenRect(0, 0, 1920, 1080), new ScreenRect(702, 81, 516, 918) },
        // A second monitor to the right: the window opens on it.
        { new ScreenRect(1920, 0, 3840, 2160), new ScreenRect(3323, 162, 1033, 1836) },
        // A narrow monitor: the width decides.
        { new ScreenRect(0, 0, 400, 1000), new ScreenRect(30, 198, 340, 604) },
        // Tinier than the smallest window: the smallest window.
        { new ScreenRect(0, 0, 160, 240), new ScreenRect(-10, -40, 180, 320) },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void A_first_window_is_nine_by_sixteen_at_most_85_percent_of_its_monitor(ScreenRect monitor, ScreenRect expected)
    {
        Assert.Equal(expected, WindowPlacement.Fit(monitor, Aspect, 180, 320).Rect);
    }

    public static TheoryData<WindowPlacement, WindowPlacement?> Stored => new()
    {
        { new WindowPlacement(100, 40, 400, 700, true), new WindowPlacement(100, 40, 400, 700, true) },
        // Half off the right edge: pulled back on.
        { new WindowPlacement(1200, 40, 400, 700, false), new WindowPlacement(966, 40, 400, 700, false) },
        // Taller than the monitor now is: cut to it.
        { new WindowPlacement(100, 0, 900, 1600, false), new WindowPlacement(100, 0, 900, 768, false) },
        // On a monitor that is gone, or too small to use.
        { new WindowPlacement(5000, 40, 400, 700, false), null },
        { new WindowPlacement(100, 40, 10, 10, false), null },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_placement_is_used_only_where_it_still_shows(WindowPlacement stored, WindowPlacement? used)
    {
        Assert.Equal(used, stored.OnScreen([new ScreenRect(0, 0, 1366, 768)], 180, 320));
    }

    [Fact]
    public void A_placement_survives_a_save_and_a_load()
    {
        var placement = new WindowPlacement(-300, 25, 480, 854, true);
        string path = folder.File("state/window.json");
        placement.Save(path);

        Assert.Equal(placement, WindowPlacement.Load(path));
        Assert.Equal(["window.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        // The form the files of earlier versions have, which they still read.
        Assert.Equal("""{"x":-300,"y":25,"width":480,"height":854,"fullScreen":true}""", File.ReadAllText(path));
    }

    public static TheoryData<string, WindowPlacement> Readable => new()
    {
        { """{"x":499,"y":57,"width":367,"height":653,"fullScreen":false}""", new WindowPlacement(499, 57, 367, 653, false) },
        { "{\n  \"fullScreen\": true,\n  \"height\": 700, \"width\": 400, \"y\": -40, \"x\": 100\n}\n", new WindowPlacement(100, -40, 400, 700, true) },
        // Names it does not know are skipped, whatever their values; missing ones are 0.
        { """{"x":10,"monitor":{"name":"left","sizes":[1,2]},"note":null,"height":700}""", new WindowPlacement(10, 0, 0, 700, false) },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_placement_file_is_read_by_its_names_in_any_order(string text, WindowPlacement expected)
    {
        Assert.Equal(expected, WindowPlacement.Load(folder.Write("window.json", text)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"x":"left"}""")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("""{"x":1.5}""")]
    [InlineData("""{"fullScreen":"yes"}""")]
    [InlineData("""{"x":1,"y":2""")]
    [InlineData("""{"x":1} {"x":2}""")]
    public void An_unreadable_placement_file_is_a_first_launch(string text)
    {
        Assert.Null(WindowPlacement.Load(folder.Write("window.json", text)));
        Assert.Null(WindowPlacement.Load(folder.File("missing.json")));
    }
}
