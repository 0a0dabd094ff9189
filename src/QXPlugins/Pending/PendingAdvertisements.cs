using InkGuard.Engine.Core;

namespace QXMobileAds
{
    /// <summary>The ad manager as the game calls it (stand-in until the ad layer lands): it shows no ads.</summary>
    public sealed class Advertisements : Behaviour
    {
        /// <summary>The manager of the running game, made on first use on its own object that survives scene loads.</summary>
        public static Advertisements Instance
        {
            get
            {
                var found = EngineContext.Current.FindService<Advertisements>();
                if (found != null) return found;
                var go = new GameObject("MobieAdsScripts");
                DontDestroyOnLoad(go);
                var made = go.AddComponent<Advertisements>();
                EngineContext.Current.SetService(made);
                return made;
            }
        }

        /// <summary>Shows the banner when one is loaded; without ad networks there is none.</summary>
        public void ForceShowBanner()
        {
        }
    }
}
