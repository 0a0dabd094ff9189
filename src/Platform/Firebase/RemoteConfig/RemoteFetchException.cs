namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>A fetch of remote values that failed; the message says what went wrong where.</summary>
public sealed class RemoteFetchException(string message) : Exception(message);
