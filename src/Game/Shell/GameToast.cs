using InkGuard.Engine.Logging;
using QX.Common;

namespace InkGuard.Game.Shell;

/// <summary>Shows a short message with the kit's toast; without one the message only goes to the log.</summary>
public static class GameToast
{
    public static void Show(string message)
    {
        try
        {
            var toast = QXCommon.UI.goToastNoVideo;
            toast.gameObject.SetActive(true);
            toast.StartShow(message);
        }
        catch (Exception e)
        {
            Log.Info($"{message} (no toast: {e.Message})");
        }
    }
}
