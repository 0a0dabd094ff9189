using InkGuard.Engine.Core;

namespace QX.Common;

/// <summary>
/// State the kit keeps in static fields, held per running game instead, so that several games
/// (tests, tools) can run side by side. <typeparamref name="T"/> is the state of one class.
/// </summary>
internal static class PerGame<T> where T : class, new()
{
    public static T State => EngineContext.Current.GetService(static () => new T());
}
