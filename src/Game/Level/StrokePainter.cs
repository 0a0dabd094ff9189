using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>
/// Paints the finger's path as an ink stroke while the pointer is held, from a press that did
/// not land on the user interface. It follows the pointer on its own; the line drawer only
/// clears it when a drawing is discarded, and destroys it when the line is accepted.
/// </summary>
public sealed class StrokePainter : Behaviour
{
    /// <summary>Closest spacing of painted points, in world units.</summary>
    public float pointSpacing = 0.04f;

    public LineRenderer brush = null!;

    private Vector2 lastPoint;
    private bool painting;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Helpers.IsOverUI()) painting = true;
        if (!Input.GetMouseButton(0))
        {
            painting = false;
            return;
        }
        if (!painting || Camera.main is not { } cam) return;
        var finger = cam.ScreenToWorldPoint(Input.mousePosition);
        if (brush.positionCount > 0 && Vector2.Distance(lastPoint, finger) < pointSpacing) return;
        brush.positionCount++;
        brush.SetPosition(brush.positionCount - 1, finger);
        lastPoint = finger;
    }

    /// <summary>Wipes the stroke; painting goes on from the finger's next position.</summary>
    public void ClearCanvas() => brush.positionCount = 0;
}
