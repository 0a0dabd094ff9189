namespace InkGuard.Game.Shell;

/// <summary>A run asked to start at <paramref name="scene"/>: the loading scene boots the services and then goes there, without the bar.</summary>
public sealed record LaunchPlan(int scene);
