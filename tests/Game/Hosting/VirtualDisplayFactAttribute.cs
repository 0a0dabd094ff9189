namespace InkGuard.Game.Tests.Hosting;

/// <summary>A test that drives a real window on a display of its own through the X test extension; skipped, saying why, where that is missing.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!VirtualDisplay.Available) Skip = "Xvfb or the X test extension's library is not installed (Debian: apt-get install xvfb libxtst6).";
    }
}
