using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Skins;

/// <summary>
/// A headless game with the real skin art, part tables and shop content, an in-memory store and
/// recorded services. Scene 3 (an empty level scene) can be loaded to stand for the main scene.
/// </summary>
internal sealed class SkinWorld : HeadlessGame
{
    public RecordingSkinServices Services { get; } = new();
    public GameObject Canvas { get; private set; } = null!;

    /// <param name="scene">The scene to start in; scene 4 is the real skin maker, the others are empty canvases.</param>
    public SkinWorld(int scene = 2)
    {
        GameComposition.Compose(Context);
        Context.SetService<ISkinServices>(Services);
        // Plain canvases stand in for the other scenes: the skin screens are what is under test.
        for (int n = 0; n <= 3; n++) Context.Scenes.Register(n, "Scene" + n, _ => MakeCanvas());
        Context.Scenes.Register(SceneType.skin, "Skin", SkinScene.Build);
        Context.Scenes.LoadNow(scene);
    }

    private void MakeCanvas()
    {
        Canvas = GameObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    /// <summary>Opens a fresh shop, as its popup host does, and lets one frame run.</summary>
    public PopupSkin OpenShop()
    {
        var shop = PopupSkinTemplate.Template.Instantiate(Canvas.transform).GetComponent<PopupSkin>()!;
        Host.Step();
        return shop;
    }

    public static SkinCell Cell(PopupSkin shop, int skinId) => shop.skinCells.Single(c => c.skinId == skinId);

    /// <summary>The name of the one control a cell shows.</summary>
    public static string ShownControl(SkinCell cell)
    {
        var shown = cell.goButtons.Where(b => b!.activeSelf).Select(b => b!.name).ToList();
        return Assert.Single(shown);
    }

}
