/*
 * Follows a shared screenshot from the tap to the answer of the share sheet: hiding objects,
 * rendering, writing the PNG and bringing the objects back. The constructor builds a small
 * headless scene whose graphics device paints the camera's background colour, so a picture's
 * content is known and differs by colour. Share taps and waits for the sheet, Answer presses one
 * of its buttons, and the two lists tell what was hidden at the moment of rendering. Other tests
 * make the target file or its folder unusable and expect no sheet and the hidden objects back.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using InkGuard.Platform.Services;
using InkGuard.Platform.Share;

namespace InkGuard.Game.Tests.Screens;

public sealed class ScreenshotSharingTests : IDisposable
{
    private readonly EngineContext context = new();
    private readonly HeadlessHost host;
    private readonly TempFolder folder = new();
    private readonly ScreenshotController controller;
    private readonly Camera camera;
    private readonly GameObject hidden;
    /// <summary>
    /// One entry per render, true when the object was hidden at that moment. The tests compare the
    /// whole list with a single true, so a second render would fail them too.
    /// </summary>
    private readonly List<bool> hiddenWhenRendered = new();
    private readonly List<bool> bannerStripHiddenWhenRendered = new();

    public ScreenshotSharingTests()
    {
        context.Screen.Width = 562;
        context.Screen.Height = 1000;
        // Pictures go to a folder of this test alone, which lets a test count the files in it and
        // change its permissions.
        context.TemporaryCachePath = folder.Path;
        host = new HeadlessHost(context);
        ServiceStandIns.Install(context, ServiceStandInOptions.Default);
        context.SetService<IScriptTargets>(new UiScriptTargets(context));
        context.SetService<IGraphicsDevice>(new PaintingDevice(this));

        camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        hidden = new GameObject("ButtonsOverTheLevel");
        controller = new GameObject("Share").AddComponent<ScreenshotController>();
        controller.listHideGO.Add(hidden);
        host.Step();
    }

    public void Dispose()
    {
        // The context goes first, so the game is shut down before the folder it writes to is
        // removed.
        context.Dispose();
        folder.Dispose();
    }

    /// <summary>Stands in for the window's GPU: a camera "draws" its background colour over the whole target.</summary>
    private sealed class PaintingDevice(ScreenshotSharingTests test) : IGraphicsDevice
    {
        private readonly Dictionary<RenderTexture, Color> painted = new();

        public void RenderCamera(Camera camera)
        {
            test.hiddenWhenRendered.Add(!test.hidden.activeSelf);
            // Adds nothing when no FadeController or banner strip exists, so this list stays empty
            // unless a test creates the shell objects.
            if (FadeController.instance?.bannerViewRect is { } strip) test.bannerStripHiddenWhenRendered.Add(!strip.gameObject.activeSelf);
            // Keyed by the target texture, so ReadPixels returns the colour only for a texture a
            // camera has drawn to. The camera must have a target, as a null key throws.
            painted[camera.targetTexture!] = camera.backgroundColor;
        }

        public RgbaImage ReadPixels(RenderTexture texture)
        {
            var image = new RgbaImage(texture.width, texture.height);
            if (painted.TryGetValue(texture, out var color)) image.Fill(color);
            return image;
        }
    }

    /// <summary>
    /// Returns the bytes of the file on disk, read while the sheet is still open. Use it only where
    /// sharing should succeed, because it asserts that the sheet opened.
    /// </summary>
    private byte[] Share(Color background)
    {
        camera.backgroundColor = background;
        controller.OnShareTapped();
        host.Step(2);
        Assert.True(ShareSheet.IsOpen);
        return File.ReadAllBytes(ScreenshotController.SharedFilePath);
    }

    private void Answer(string button)
    {
        // Gives the sheet time to appear before its button is looked up. Press and release are
        // then put in separate frames so that the UI sees both and counts them as a tap.
        host.RunFor(0.5);
        var at = context.FindService<IScriptTargets>()!.FindTapTarget(button)!.Value;
        context.Input.SetPointer(at, true);
        host.Step();
        context.Input.SetPointer(at, false);
        host.Step();
    }

    [Fact]
    public void A_second_share_replaces_the_shared_picture_with_the_new_one()
    {
        var first = Share(Color.red);
        Answer(ShareSheetView.CancelButtonName);
        var second = Share(Color.blue);

        Assert.NotEqual(first, second);
        var texture = Texture2D.FromPngBytes(second);
        // The height is 1000 and two thirds of it, cut to a whole number, is 666.
        Assert.Equal((666, 1000), (texture.width, texture.height));
        // The second picture has to overwrite the first under the same name; a new name for each
        // share would leave two files.
        Assert.Single(Directory.GetFiles(folder.Path, "*.png"));
        Assert.Equal(ScreenshotController.SharedFileName, Path.GetFileName(ScreenshotController.SharedFilePath));
    }

    [Theory]
    [InlineData(ShareSheetView.CancelButtonName)]
    [InlineData(ShareSheetView.CopyButtonName)]
    public void What_is_hidden_stays_out_of_the_picture_until_the_sheet_reports_back(string button)
    {
        Share(Color.green);
        Assert.Equal([true], hiddenWhenRendered);
        // The object stays hidden as long as the sheet is open, not just for the render, and
        // returns with the answer, whether that is cancel or copy.
        Assert.False(hidden.activeSelf);

        Answer(button);

        Assert.True(hidden.activeSelf);
        Assert.False(ShareSheet.IsOpen);
    }

    [Fact]
    public void The_banner_strip_is_out_of_the_picture_and_back_after_the_sheet_reports()
    {
        ShellObjects.EnsureCreated();
        host.Step();
        var strip = FadeController.instance!.bannerViewRect!.gameObject;
        // Gives the strip a height before sharing, as a shown banner would.
        FadeController.instance.RefreshHeightBannerBG(50f);

        Share(Color.green);
        Assert.Equal([true], bannerStripHiddenWhenRendered);
        Answer(ShareSheetView.CancelButtonName);

        Assert.True(strip.activeSelf);
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_shares_nothing_and_brings_back_what_was_hidden()
    {
        // A folder where the picture should go: the file cannot be written.
        Directory.CreateDirectory(ScreenshotController.SharedFilePath);

        controller.OnShareTapped();
        host.Step(2);

        // The render did take place with the object hidden, so the failure comes at the writing
        // stage. No sheet will report back then, and the controller itself has to restore the
        // object.
        Assert.Equal([true], hiddenWhenRendered);
        Assert.False(ShareSheet.IsOpen);
        Assert.True(hidden.activeSelf);
    }

    [Fact]
    public void The_picture_replaces_a_link_planted_under_its_name_and_never_writes_through_it()
    {
        using var elsewhere = new TempFolder();
        string victim = elsewhere.Write("victim.txt", "the player's own text");
        File.CreateSymbolicLink(Path.Combine(folder.Path, ScreenshotController.SharedFileName), victim);

        var picture = Share(Color.red);

        // Writing through the link would have put PNG bytes into the other file. Its text must be
        // unchanged, and the shared path must now be an ordinary file, for which LinkTarget is
        // null.
        Assert.Equal("the player's own text", File.ReadAllText(victim));
        Assert.Null(new FileInfo(ScreenshotController.SharedFilePath).LinkTarget);
        Assert.Equal((666, 1000), (Texture2D.FromPngBytes(picture).width, Texture2D.FromPngBytes(picture).height));
    }

    [Fact]
    public void A_cache_folder_open_to_everyone_is_closed_to_others_before_the_picture_goes_in()
    {
        if (OperatingSystem.IsWindows()) return;
        // 0x1FF sets all nine permission bits: read, write and execute for owner, group and
        // others. After the share only the owner's three may be left.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0x1FF);

        Share(Color.red);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Path));
    }

    [Fact]
    public void A_cache_folder_of_another_user_gets_no_picture_and_what_was_hidden_comes_back()
    {
        if (OperatingSystem.IsWindows()) return;
        // Only a privileged process may give a folder away, so the test changes the owner when it
        // can and otherwise points the cache at a folder it does not own.
        if (Environment.IsPrivilegedProcess)
            Assert.Equal(0, Mono.Unix.Native.Syscall.chown(folder.Path, 65534, 65534));
        else
            context.TemporaryCachePath = "/tmp"; // anyone but root finds it belongs to someone else

        controller.OnShareTapped();
        host.Step(2);

        Assert.False(ShareSheet.IsOpen);
        Assert.True(hidden.activeSelf);
        // Checked only for the test's own folder, since /tmp may hold files of other programs.
        if (Environment.IsPrivilegedProcess) Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData(1000, 666)]
    [InlineData(2160, 1440)]
    public void The_picture_is_as_high_as_the_safe_area_and_two_thirds_as_wide(int height, int width)
    {
        context.Screen.Height = height;
        context.Screen.Width = height * 9 / 16;
        // The width follows from the height alone: 1000 gives 666 and 2160 gives 1440. Both are
        // wider than the 9:16 screens set here, 562 and 1215, so the screen width is no limit.
        Assert.Equal((width, height), Utilities.CaptureSize());
    }
}
