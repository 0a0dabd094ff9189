using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Gives a window the dog icon. The icon is drawn in memory on another thread (about a fifth of
/// a second at three sizes), so the window opens and plays at once and takes the icon on the
/// first frame after it is ready.
/// </summary>
public static class WindowIcon
{
    public static void SetWhenDrawn(WindowHost host)
    {
        Task<List<RgbaImage>>? drawing = Task.Run(() => DogPictures.AppIconPixels.Select(DogPictures.AppIcon).ToList());
        host.AfterFrame += _ =>
        {
            if (drawing is not { IsCompleted: true } done) return;
            drawing = null;
            if (done.IsCompletedSuccessfully) host.SetIcons(done.Result);
            else Log.Warning($"The window has no icon: {done.Exception?.InnerException?.Message}");
        };
    }
}
