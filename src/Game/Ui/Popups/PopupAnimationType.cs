namespace InkGuard.Game.Ui;

/// <summary>How a popup's panel enters and leaves the screen. The values are scene data: keep them.</summary>
public enum PopupAnimationType
{
    /// <summary>Grows from nothing to full size; shrinks back on hide.</summary>
    scale = 0,

    /// <summary>Slides in from the left side of the screen, out to the left.</summary>
    moveLeft = 1,

    /// <summary>Slides in from the right side of the screen, out to the right.</summary>
    moveRight = 2,

    /// <summary>Slides up from one screen height below its resting place, back down on hide.</summary>
    moveDown = 3,

    /// <summary>No tween and no backdrop fade.</summary>
    none = 4,
}
