namespace InkGuard.Platform.Firebase;

/// <summary>The outcome of the Firebase dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
