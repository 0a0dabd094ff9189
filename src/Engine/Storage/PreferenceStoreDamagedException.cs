namespace InkGuard.Engine.Storage;

/// <summary>The store file fails its integrity check or is not a database at all.</summary>
public sealed class PreferenceStoreDamagedException(string path, string cause, Exception? inner = null)
    : IOException($"The preference store {path} is damaged: {cause.TrimEnd('.')}.", inner)
{
    public string FilePath { get; } = path;

    /// <summary>What is wrong, in SQLite's words or the integrity check's.</summary>
    public string Cause { get; } = cause.TrimEnd('.');
}
