using System.Collections.Concurrent;
using System.Reflection;

namespace InkGuard.Engine.Core;

/// <summary>The per-frame calls a behaviour's type overrides. The frame loop skips the rest: most behaviours (buttons, labels, looks) have none.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class FrameCallbacksOf
{
    // Shared by every context in the process (the level tool runs many at once): a type's methods never change.
    // The values are boxed: a table of reference values runs the runtime's precompiled code, where
    // one of enum values would be compiled at every start, before the first frame.
    private static readonly ConcurrentDictionary<Type, object> byType = new();

    public static FrameCallbacks For(Type type) => (FrameCallbacks)byType.GetOrAdd(type, static type => Find(type));

    private static FrameCallbacks Find(Type type)
    {
        var found = FrameCallbacks.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) found |= FrameCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) found |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) found |= FrameCallbacks.LateUpdate;
        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
