using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>
/// Samples the finger while it is held, refuses segments that cross the forbidden layers,
/// spends ink (a point budget) and reports the ink left. When the finger is lifted over the play
/// area with at least two points, it builds the <see cref="Line"/> and starts the level.
/// </summary>
public sealed class LinesDrawer : Behaviour
{
    /// <summary>The layer the accepted line goes to.</summary>
    public const int cantDrawOverLayerIndex = 0;

    public LineRenderer lineRed = null!;
    public StrokePainter? canvasController;
    public GameObject? goPaint;
    public Template lineTemplate = null!;
    public LayerMask cantDrawOverLayer;
    public Gradient lineColor = Gradient.Solid(Color.black);
    public float linePointsMinDistance = 0.1f;
    public float lineWidth = 0.2f;

    /// <summary>Writes the drawer's debug lines to the log.</summary>
    public bool debugLog;

    public Line? currentLine;
    public Camera? cam;
    public readonly List<Vector2> listPoints = new(128);

    /// <summary>The ink budget: how many points a drawing may have.</summary>
    public float maxPointCount = 50f;

    /// <summary>A cancelled stroke takes no more points until the pointer is lifted.</summary>
    private bool waitingForRelease;

    protected override void Start() => cam = Camera.main;

    protected override void Update()
    {
        if (waitingForRelease)
        {
            if (!Input.GetMouseButton(0)) waitingForRelease = false;
            return;
        }
        if (Input.GetMouseButton(0)) Draw();
        if (Input.GetMouseButtonUp(0)) EndDraw();
    }

    /// <summary>A stroke is being drawn: the pointer is held and has placed a point.</summary>
    public bool IsDrawing => !waitingForRelease && listPoints.Count > 0 && Input.GetMouseButton(0) && LevelManager.instance?.isLevelStarted != true;

    /// <summary>Drops the stroke in progress: no line, the ink back in the gauge, and nothing more until the pointer is lifted.</summary>
    public void CancelStroke()
    {
        if (LevelManager.instance?.isLevelStarted == true) return;
        ForceDestroyDraw();
        UIManager.instance?.UpdateDrawProgress(1f);
        waitingForRelease = Input.GetMouseButton(0);
    }

    /// <summary>One sampling step while the finger is held.</summary>
    public void Draw()
    {
        if (LevelManager.instance?.isLevelStarted == true || IsMaxPoints()) return;
        if (!IsHitIgnoreColliderDirection())
        {
            var finger = FingerInWorld();
            if (listPoints.Count == 0) listPoints.Add(finger);
            else if (!AddPointsTowards(finger)) return;
            UIManager.instance?.UpdateDrawProgress(1f - listPoints.Count / maxPointCount);
            return;
        }
        if (listPoints.Count == 1 && !IsHitIgnoreCollider()) ForceDestroyDraw();
    }

    /// <summary>
    /// Lays points along the free straight path from the last point to the finger, one every
    /// <see cref="linePointsMinDistance"/>, until the ink runs out. The ink so measures the length
    /// drawn: a finger that moves far in one frame (a quick hand, a slow frame) spends what a slow
    /// one spends on the same path. What is left short of the next spacing waits for the finger.
    /// </summary>
    /// <returns>Whether a point was added.</returns>
    private bool AddPointsTowards(Vector2 finger)
    {
        var last = GetLastPoint();
        float distance = Vector2.Distance(last, finger);
        // A hair of tolerance so a finger exactly n spacings away gets its n-th point.
        int steps = (int)((distance + Line.SpacingTolerance) / linePointsMinDistance);
        if (steps == 0) return false;
        var step = (finger - last) / distance * linePointsMinDistance;
        for (int i = 1; i <= steps && !IsMaxPoints(); i++) listPoints.Add(last + step * i);
        return true;
    }

    /// <summary>The finger was lifted: accept the drawing as the line, or discard it.</summary>
    public void EndDraw()
    {
        if (LevelManager.instance?.isLevelStarted == true) return;
        if (Helpers.IsOverUI() || listPoints.Count < 2)
        {
            ForceDestroyDraw();
            return;
        }
        SpawnLine();
        LevelManager.instance?.OnEndDraw();
        Destroy(goPaint);
        Destroy(lineRed.gameObject);
        currentLine!.gameObject.layer = cantDrawOverLayerIndex;
        currentLine.UsePhysics(true);
    }

    /// <summary>Builds <see cref="currentLine"/> from the drawn points.</summary>
    public void SpawnLine()
    {
        var made = Instantiate(lineTemplate, transform);
        currentLine = made.GetComponent<Line>() ?? throw new InvalidOperationException($"The line template '{lineTemplate.name}' has no Line component.");
        currentLine.SetLineColor(lineColor);
        currentLine.SetPointsMinDistance(linePointsMinDistance);
        currentLine.SetLineWidth(lineWidth);
        foreach (var point in listPoints) currentLine.AddPoint(point);
        if (debugLog) Log.Debug("listPoints.Count " + listPoints.Count);
    }

    /// <summary>Discards the drawing in progress; the ink gauge keeps its value until the next point.</summary>
    public void ForceDestroyDraw()
    {
        if (currentLine != null) Destroy(currentLine.gameObject);
        listPoints.Clear();
        canvasController?.ClearCanvas();
        if (IsAlive(lineRed) && lineRed.positionCount >= 2) lineRed.SetPosition(1, lineRed.GetPosition(0));
    }

    public Line? GetCurrentLine() => currentLine;

    public Vector2 GetLastPoint() => listPoints[^1];

    public int GetPointsCount() => listPoints.Count;

    public void SetMaxDrawPointCount(int count) => maxPointCount = count;

    public bool IsMaxPoints() => maxPointCount <= listPoints.Count;

    /// <summary>
    /// Whether the straight path from the last point to the finger crosses a forbidden layer (never
    /// before the first point). Also moves the preview segment to that path.
    /// </summary>
    public bool IsHitIgnoreColliderDirection()
    {
        if (listPoints.Count == 0) return false;
        var finger = FingerInWorld();
        var last = GetLastPoint();
        var hit = Physics2D.Raycast(last, finger - last, Vector2.Distance(last, finger), cantDrawOverLayer);
        if (IsAlive(lineRed))
        {
            lineRed.SetPosition(0, last);
            lineRed.SetPosition(1, finger);
        }
        return hit;
    }

    /// <summary>Whether the finger itself is on a forbidden layer.</summary>
    public bool IsHitIgnoreCollider() =>
        Physics2D.CircleCast(FingerInWorld(), lineWidth / 3f, Vector2.Zero, 1f, cantDrawOverLayer);

    /// <summary>Takes away the body of the accepted line, so it stops moving and colliding by physics.</summary>
    public void StopLinePhysics()
    {
        if (currentLine != null) Destroy(currentLine.rigidBody);
    }

    private Vector2 FingerInWorld()
    {
        var camera = cam ?? Camera.main;
        return camera != null ? camera.ScreenToWorldPoint(Input.mousePosition) : Input.mousePosition;
    }
}
