using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

using InkGuard.Tests.Shared;

namespace InkGuard.Engine.Tests;

/// <summary>A fresh engine with a headless host, and helpers to build small UI scenes in code.</summary>
internal sealed class TestScene : HeadlessGame
{

    public TestScene(int screenWidth = 540, int screenHeight = 960)
    {
        Context.Screen.Width = screenWidth;
        Context.Screen.Height = screenHeight;
    }

    public GameObject Canvas(string name = "Canvas", int sortingOrder = 0) => UiBuild.Canvas(name, sortingOrder);

    /// <summary>A UI element anchored at a point of its parent, with its pivot there, in canvas units.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Element(name, parent, anchor, position, size);

    public static Button Button(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = Element(name, parent, new Vector2(0.5f, 0.5f), center, size);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Presses in one frame and releases in the next at a screen point.</summary>
    public void Click(Vector2 screen)
    {
        Context.Input.SetPointer(screen, true);
        Host.Step();
        Context.Input.SetPointer(screen, false);
        Host.Step();
    }

}
