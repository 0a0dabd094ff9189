using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Screens;

/// <summary>A fresh headless game with one canvas, stepped frame by frame on its virtual clock.</summary>
internal sealed class UiWorld : HeadlessGame
{
    public GameObject Canvas { get; }

    public UiWorld()
    {
        Canvas = GameObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    /// <summary>Runs until the condition holds and returns the real time it first held at (or NaN).</summary>
    public double TimeWhen(Func<bool> condition, double maxSeconds)
    {
        return Host.RunUntil(condition, maxSeconds) ? Now : double.NaN;
    }

    public static GameObject Element(string name, Transform parent, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return go;
    }

}
