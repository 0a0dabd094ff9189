namespace InkGuard.Engine.Hosting;

/// <summary>No window can be opened here (no display, no usable OpenGL driver); the message says what to do instead.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
