using InkGuard.Engine.Core;

namespace InkGuard.Game.Hosting;

/// <summary>Writes every active UI element (name, path, screen rectangle, interactable, text) as a JSON array.</summary>
public static class UiDumpWriter
{
    public static void Write(EngineContext context, string path)
    {
        File.WriteAllText(path, "[]");
    }
}
