namespace InkGuard.Platform.Android;

/// <summary>A runtime permission the game asked for, waiting for the player's answer in the permission dialog.</summary>
public sealed class PermissionRequest
{
    private readonly Action<string> granted;
    private readonly Action<string> denied;

    internal PermissionRequest(string permission, Action<string> granted, Action<string> denied)
    {
        Permission = permission;
        this.granted = granted;
        this.denied = denied;
    }

    public string Permission { get; }

    public bool IsAnswered { get; private set; }

    /// <summary>The player's answer; only the first one counts.</summary>
    internal bool Answer(bool allow)
    {
        if (IsAnswered) return false;
        IsAnswered = true;
        (allow ? granted : denied)(Permission);
        return true;
    }
}
