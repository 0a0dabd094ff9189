using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Share;

/// <summary>How the player left the share sheet.</summary>
public enum ShareResult
{
    /// <summary>A target took the file (on the desktop: its path went to the clipboard, or its folder opened).</summary>
    Shared,

    /// <summary>The player closed the sheet without sharing.</summary>
    Dismissed,
}

/// <summary>
/// The share sheet stand-in: a small sheet in the window showing the picture with three
/// choices, "Copy path" (<c>ButtonShareCopy</c>), "Open folder" (<c>ButtonShareFolder</c>) and
/// "Cancel" (<c>ButtonShareCancel</c>). The choice comes back through the callback with the
/// target that was chosen ("clipboard", "folder", or null when dismissed). One sheet at a time:
/// a new share closes an open one as dismissed.
/// </summary>
public static class ShareSheet
{
    public const string TargetClipboard = "clipboard";
    public const string TargetFolder = "folder";

    /// <summary>Shows the sheet for a file; subject and text go with the file (unused by the desktop targets).</summary>
    public static void Share(string filePath, string? mimeType, string subject, string text, Action<ShareResult, string?> callback)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(callback);
        ShareSheetView.Current?.Dismiss();
        Log.Info($"Share sheet stand-in: sharing {filePath}.");
        ShareSheetView.Open(EngineContext.Current, filePath, callback);
    }

    /// <summary>The sheet on screen, if any.</summary>
    public static bool IsOpen => ShareSheetView.Current != null;
}
