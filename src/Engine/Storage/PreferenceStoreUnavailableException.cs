namespace InkGuard.Engine.Storage;

/// <summary>
/// The store file is there but cannot be used for a reason other than damage (no permission,
/// read-only, locked, a journal that cannot be opened). The file is left as it is.
/// </summary>
public sealed class PreferenceStoreUnavailableException(string path, string cause, Exception? inner = null)
    : IOException($"The preference store {path} cannot be used: {cause.TrimEnd('.')}.", inner)
{
    public string FilePath { get; } = path;

    /// <summary>What is wrong, in a few words ("it is read-only").</summary>
    public string Cause { get; } = cause;
}
