using System.Diagnostics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Links;

/// <summary>What became of a request to open an address.</summary>
public enum LinkOutcome
{
    /// <summary>A web address, handed to the desktop's opener.</summary>
    Opened,

    /// <summary>A store page: there is no app store on the desktop, so it was only logged.</summary>
    StorePage,

    /// <summary>Nothing was opened: empty, malformed or of a kind that is never opened.</summary>
    Refused,
}

/// <summary>
/// Opens addresses the way a phone's open-URL call would, on the desktop: http and https
/// addresses go to the desktop's own opener (xdg-open, open or the Windows shell's file opener),
/// started directly with the address as its one argument, never through a command shell. An
/// app-store address ("market://") has no desktop counterpart: it is logged and reported as
/// <see cref="LinkOutcome.StorePage"/> so the game can say so. Anything else is refused.
/// </summary>
public static class ExternalLinks
{
    public const string StoreScheme = "market";

    private sealed class Opener
    {
        public Func<Uri, bool> open = OpenWithDesktop;
    }

    /// <summary>Replaces the desktop opener for the current game (tests record what would open).</summary>
    public static void UseOpener(Func<Uri, bool> open) => EngineContext.Current.GetService(static () => new Opener()).open = open;

    public static LinkOutcome Open(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return LinkOutcome.Refused;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            Log.Warning($"Not an address, so nothing is opened: {address}");
            return LinkOutcome.Refused;
        }
        if (uri.Scheme == StoreScheme)
        {
            Log.Info($"Store page stand-in: the app's store page would open here ({uri.OriginalString}).");
            return LinkOutcome.StorePage;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Only web addresses are opened; '{uri.Scheme}:' addresses are not ({address}).");
            return LinkOutcome.Refused;
        }
        var opener = EngineContext.HasCurrent ? EngineContext.Current.FindService<Opener>()?.open ?? OpenWithDesktop : OpenWithDesktop;
        return opener(uri) ? LinkOutcome.Opened : LinkOutcome.Refused;
    }

    /// <summary>Shows an existing folder in the desktop's file manager; false when there is no such folder.</summary>
    public static bool OpenFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder))
        {
            Log.Warning($"There is no folder to open at '{folder}'.");
            return false;
        }
        var opener = EngineContext.HasCurrent ? EngineContext.Current.FindService<Opener>()?.open : null;
        var uri = new Uri(Path.GetFullPath(folder));
        return opener != null ? opener(uri) : StartOpener(uri.LocalPath);
    }

    private static bool OpenWithDesktop(Uri uri) => StartOpener(uri.AbsoluteUri);

    /// <summary>Starts the desktop's opener directly with one argument: no shell ever reads it.</summary>
    private static bool StartOpener(string argument)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"'{argument}' could not be opened with {program} ({e.Message}); open it by hand.");
            return false;
        }
    }
}
