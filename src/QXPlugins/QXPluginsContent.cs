using InkGuard.Engine;
using QX.Common;
using QX.MOD;

namespace QXPlugins;

/// <summary>Registers the kit's content by path: the two settings assets the game supplies and the kit's overlay canvas.</summary>
public static class QXPluginsContent
{
    public static void Register(ResourceRegistry resources, ModSettings modSettings, CommonSettings commonSettings)
    {
        resources.Register(ModSettings.ResourcePath, modSettings);
        resources.Register(CommonSettings.ResourcePath, commonSettings);
        resources.Register(QXCommon.CanvasResourcePath, QXPluginCanvas.Template);
    }
}
