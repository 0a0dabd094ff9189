using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>The first steps of building an interface in code: a canvas, placed elements, stretched elements.</summary>
public static class UiBuild
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An element anchored (and pivoted) at a fraction of its parent, offset by <paramref name="position"/>, in canvas units.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(anchor, position, size);
        return go;
    }

    /// <summary>An element that covers its parent exactly.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Stretch();
        return go;
    }
}
