using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Gives a window the dog icon. The icon is drawn in memory on a thread of its own (about a fifth
/// of a second at three sizes), started once the first frame is out so the start has the processor
/// and the memory to itself, and the window takes it on the first frame after it is ready.
/// </summary>
public static class WindowIcon
{
    public static void SetWhenDrawn(WindowHost host)
    {
        Task<List<RgbaImage>>? drawing = null;
        bool done = false;
        host.AfterFrame += _ =>
        {
            if (done) return;
            drawing ??= OwnThread.Run(() => DogPictures.AppIconPixels.Select(DogPictures.AppIcon).ToList());
            if (!drawing.IsCompleted) return;
            done = true;
            if (drawing.IsCompletedSuccessfully) host.SetIcons(drawing.Result);
            else Log.Warning($"The window has no icon: {drawing.Exception?.InnerException?.Message}");
        };
    }
}
