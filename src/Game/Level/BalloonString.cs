using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>
/// The string of a balloon: the balloon floats up with its lift, and the string, tied to a piece
/// (or a fixed point), keeps it within its length. When the string is taut, the balloon's pull
/// goes into the piece, so a balloon tied to a free piece carries part of its weight.
/// </summary>
public sealed class BalloonString : Behaviour
{
    public Rigidbody2D balloon = null!;

    /// <summary>The piece the string is tied to; null for a string tied to a fixed point.</summary>
    public Transform? tiedTo;

    /// <summary>Where the string is tied: a point of <see cref="tiedTo"/> in its local space, else a world point.</summary>
    public Vector2 anchor;

    public float length = 1f;

    /// <summary>The upward pull of the balloon, in newtons.</summary>
    public float liftForce;

    /// <summary>Draws the string from the balloon to its anchor.</summary>
    public LineRenderer? stringRenderer;

    /// <summary>Where the string leaves the balloon, relative to its centre.</summary>
    public Vector2 knotOffset = new(0f, -0.44f);

    public Vector2 AnchorWorld => tiedTo != null && IsAlive(tiedTo) ? tiedTo.TransformPoint(anchor) : anchor;

    protected override void FixedUpdate()
    {
        if (!IsAlive(balloon)) return;
        var lift = new Vector2(0f, liftForce);
        var anchorPoint = AnchorWorld;
        var offset = balloon.position - anchorPoint;
        float distance = offset.Length();
        if (distance < length - 0.01f || distance < 1e-5f)
        {
            balloon.AddForce(lift);
            return;
        }

        // Taut: the string carries the pull along it into the piece; the balloon keeps only the part that swings it round.
        var along = offset / distance;
        var pieceBody = tiedTo != null && IsAlive(tiedTo) ? tiedTo.GetComponent<Rigidbody2D>() : null;
        bool pieceMoves = pieceBody != null && pieceBody.bodyType == RigidbodyType2D.Dynamic;
        float pull = MathF.Max(0f, Vector2.Dot(lift, along));
        balloon.AddForce(lift - along * pull);
        if (pieceMoves) pieceBody!.AddForceAtPosition(along * pull, anchorPoint);

        var pieceVelocity = pieceMoves ? pieceBody!.velocity : Vector2.Zero;
        float separating = Vector2.Dot(balloon.velocity - pieceVelocity, along);
        if (separating > 0f)
        {
            float inverseBalloon = 1f / balloon.mass;
            float inversePiece = pieceMoves ? 1f / pieceBody!.mass : 0f;
            float impulse = separating / (inverseBalloon + inversePiece);
            balloon.velocity -= along * (impulse * inverseBalloon);
            if (pieceMoves) pieceBody!.AddForceAtPosition(along * impulse, anchorPoint, ForceMode2D.Impulse);
        }
        // Pull back what a step overshot, over a few steps, so the balloon is not teleported.
        if (distance > length) balloon.velocity -= along * ((distance - length) * 0.5f / Time.fixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (stringRenderer == null || !IsAlive(balloon)) return;
        balloon.GetRenderPose(out var drawn, out _);
        stringRenderer.SetPosition(0, drawn + knotOffset);
        stringRenderer.SetPosition(1, AnchorWorld);
    }
}
