namespace InkGuard.Game.Hosting;

/// <summary>The data folder cannot be used by this game: a one-line reason for the player, no stack trace.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
