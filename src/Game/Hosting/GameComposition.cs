using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.UI;
using InkGuard.Game.Art;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using QXPlugins;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Puts a game together in an engine context: its scenes, all of its content and the targets of
/// scripted taps. The game itself (<see cref="GameApp"/>), the tests, the benchmarks and the level
/// tool all compose their contexts here, so none of them drifts from what the game registers.
/// What keeps state of its own (the preference store, the stand-ins, the pictures' cache) the
/// caller adds on top.
/// </summary>
public static class GameComposition
{
    /// <param name="levelsDir">A folder of level files to play instead of the game's own (its list.json and levels).</param>
    /// <param name="network">How the kit learns whether the machine is online (probing only for <see cref="NetworkMode.Machine"/>).</param>
    /// <param name="probeAddress">The page the connectivity watch asks, instead of the kit's public one.</param>
    public static void Compose(EngineContext context, string? levelsDir = null, NetworkMode network = NetworkMode.Machine, string? probeAddress = null)
    {
        GameScenes.RegisterAll(context.Scenes);
        context.SetService<IScriptTargets>(new UiScriptTargets(context));
        ArtResources.Register(context.Resources);
        SkinPopups.Register(context.Resources);
        LevelResources.Register(context.Resources, levelsDir);
        if (levelsDir != null) context.SetService(LevelNameList.Load(Path.Combine(levelsDir, "list.json")));
        LevelPreviewResources.Register(context.Resources);
        PopupTemplates.Register(context.Resources);
        QXPluginsContent.Register(context.Resources, KitSettings.Mod(), network == NetworkMode.Machine ? KitSettings.Common(probeAddress) : KitSettings.CommonWithoutProbes());
        AdSettingsData.Register(context.Resources);
        context.Resources.Register(QXMobileAds.Implementation.ResourcePath, QXMobileAds.Implementation.Template);
    }
}
