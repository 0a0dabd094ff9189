using InkGuard.Engine.Core;

namespace QX.MOD
{
    /// <summary>The services root as the game reads it (stand-in until the services layer lands): one per game.</summary>
    public sealed class QXMOD : Behaviour
    {
        /// <summary>The session and active-day counters of this install.</summary>
        public UserActiveData userActiveData = new();

        /// <summary>The root of the running game, made on first use on its own object that survives scene loads.</summary>
        public static QXMOD Instance
        {
            get
            {
                var found = EngineContext.Current.FindService<QXMOD>();
                if (found != null) return found;
                var go = new GameObject("QXMOD");
                DontDestroyOnLoad(go);
                var made = go.AddComponent<QXMOD>();
                EngineContext.Current.SetService(made);
                return made;
            }
        }
    }

    /// <summary>Counters of sessions and active days.</summary>
    public sealed class UserActiveData
    {
        public int UserActiveSession;
        public int UserActiveDay;
    }
}
