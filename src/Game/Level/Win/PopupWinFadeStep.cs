using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>One step of the win screen's reveal: elements (each with an image or a text label) that fade in together.</summary>
public sealed class PopupWinFadeStep
{
    public List<GameObject> listFadingElements = new();

    /// <summary>The alpha the elements fade to.</summary>
    public float fadeTarget = 1f;
}
