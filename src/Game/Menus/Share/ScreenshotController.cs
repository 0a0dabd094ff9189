using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Files;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;
using InkGuard.Platform.Share;

namespace InkGuard.Game.Menus;

/// <summary>
/// Shares a picture of the solved level: hides what must not be in it (and the banner strip),
/// renders the main camera at the end of the frame into "sharedimg.png" in the game's cache folder
/// (inside its data directory, replacing the last one), and opens the share sheet; when the sheet reports back, the hidden
/// things come back.
/// </summary>
public sealed class ScreenshotController : Behaviour
{
    public const string SharedFileName = "sharedimg.png";

    public List<GameObject> listHideGO = new();

    /// <summary>The picture file of the last share.</summary>
    public static string SharedFilePath => Path.Combine(Application.temporaryCachePath, SharedFileName);

    public void OnShareTapped()
    {
        var banner = FadeController.instance?.bannerViewRect?.gameObject;
        bool bannerWasShown = banner != null && banner.activeSelf;
        banner?.SetActive(false);
        DisplayListHideGO(false);
        StartCoroutine(TakeScreenshotAndShare(() =>
        {
            if (bannerWasShown && banner != null && IsAlive(banner)) banner.SetActive(true);
            DisplayListHideGO(true);
        }));
        GameServices.Report(events => events.LogEvent("win_share"));
    }

    public void DisplayListHideGO(bool isShow)
    {
        foreach (var go in listHideGO)
            if (IsAlive(go)) go.SetActive(isShow);
    }

    public IEnumerator TakeScreenshotAndShare(Action onCompleted)
    {
        // The hidden things are gone from the frame drawn before this point.
        yield return WaitForEndOfFrame.Instance;
        var camera = Camera.main;
        if (camera == null)
        {
            Log.Warning("There is no camera to take the picture with; nothing is shared.");
            onCompleted();
            yield break;
        }
        Utilities.CameraCapture(camera, null, picture => ShareCapturedPicture(picture, onCompleted));
    }

    private static void ShareCapturedPicture(Texture2D picture, Action onCompleted)
    {
        string path;
        try
        {
            path = SharedFilePath;
            // Never through a link planted under the file's name.
            AtomicFile.Write(path, picture.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the file there is nothing to share; what was hidden comes back.
            Log.Warning($"The picture to share could not be saved: {e.Message}");
            GameToast.Show("The picture could not be saved.");
            onCompleted();
            return;
        }
        finally
        {
            picture.Dispose();
        }
        ShareSheet.Share(path, null, "", "", (_, _) => onCompleted());
    }
}
