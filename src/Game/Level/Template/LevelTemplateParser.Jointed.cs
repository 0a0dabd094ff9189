/*
 * Reads seesaws, wrecking balls and lids, checking the rules that involve more than one field,
 * such as a starting angle within the tilt or a chain long enough to clear the ball. ReadLevel
 * calls these readers before it reads the balloons, because each records its piece's id and
 * reference point for balloons to tie to. A broken rule throws an error on the field to blame.
 */
using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>The readers of the pieces held by joints: seesaws, wrecking balls and lids.</summary>
public static partial class LevelTemplateParser
{
    /// <summary>
    /// Tilt is read before angle and length before counterweightAt, because the later value is
    /// checked against the earlier one. The id's reference point is the pivot.
    /// </summary>
    private static SeesawPiece ReadSeesaw(JsonField field, Dictionary<string, (Vector2 Reference, string Path)> ids)
    {
        var seesaw = field.Object("id", "position", "length", "thickness", "angle", "tilt", "holdTorque", "height", "counterweight", "counterweightAt");
        var position = seesaw.Required("position").Point();
        float tilt = seesaw.Optional("tilt")?.Number(1, 60) ?? SeesawPiece.DefaultTilt;
        float angle = SeesawPiece.DefaultAngle;
        if (seesaw.Optional("angle") is { } angleField)
        {
            angle = angleField.Number(-60, 60);
            // The builder sets the hinge limits relative to the starting angle, so that angle must
            // lie inside the swing. With tilt 20 and angle 5 the limits are -25 and 15; an angle
            // of 25 would leave 0 outside them.
            if (MathF.Abs(angle) > tilt) throw angleField.Error($"is beyond the tilt of {tilt:0.##} degrees; the plank starts within its swing.");
        }
        float length = seesaw.Optional("length")?.Number(1, 20) ?? SeesawPiece.DefaultLength;
        float counterweightAt = SeesawPiece.DefaultCounterweightAt(length);
        if (seesaw.Optional("counterweightAt") is { } atField)
        {
            counterweightAt = atField.Number(-10, 10);
            // Half the block's width is taken off so that the whole block, not just its centre,
            // stays on the plank.
            float reach = length / 2f - SeesawPiece.CounterweightSize.X / 2f;
            if (MathF.Abs(counterweightAt) > reach) throw atField.Error($"puts the counterweight off the plank; it sits at most {reach:0.##} from the pivot.");
        }
        // Created without an id first, because the check below needs the stand that the piece
        // works out from its own measures.
        var piece = new SeesawPiece(null, position, length,
            seesaw.Optional("thickness")?.Number(0.05, 2) ?? SeesawPiece.DefaultThickness,
            angle, tilt,
            seesaw.Optional("holdTorque")?.Number(0, 10000) ?? SeesawPiece.DefaultHoldTorque,
            seesaw.Optional("height")?.Number(0.1, 20) ?? SeesawPiece.DefaultHeight,
            seesaw.Optional("counterweight")?.Number(0, 50) ?? SeesawPiece.DefaultCounterweight,
            counterweightAt);
        var stand = piece.Stand.points;
        // Compares the height of the stand's third point with that of its first, its foot. When no
        // height was given, the error falls on the seesaw as a whole.
        if (stand[2].Y - stand[0].Y < 0.1f)
            throw (seesaw.Optional("height") ?? field).Error($"leaves no room for the stand: the pivot must be at least {position.Y - stand[2].Y + 0.1f:0.##} above the stand's foot.");
        // The id is recorded only once the checks have passed, and the copy differs from the piece
        // in nothing else.
        return piece with { id = ReadId(seesaw, position, ids) };
    }

    private static WreckingBallPiece ReadWreckingBall(JsonField field, Dictionary<string, (Vector2 Reference, string Path)> ids)
    {
        var ball = field.Object("id", "position", "radius", "anchor", "density");
        var position = ball.Required("position").Point();
        float radius = ball.Optional("radius")?.Number(0.1, 5) ?? WreckingBallPiece.DefaultRadius;
        var anchorField = ball.Required("anchor");
        var anchor = anchorField.Point();
        // The distance is measured from the ball's centre, so the radius is added to the shortest
        // chain allowed. This also keeps the anchor out of the ball.
        if (Vector2.Distance(anchor, position) < radius + WreckingBallPiece.MinChain)
            throw anchorField.Error($"is too close to the ball: the chain from the ball's rim to the anchor must be at least {WreckingBallPiece.MinChain} long.");
        float density = ball.Optional("density")?.Number(0.01, 100) ?? WreckingBallPiece.DefaultDensity;
        return new WreckingBallPiece(ReadId(ball, position, ids), position, radius, anchor, density);
    }

    /// <summary>
    /// The hinge serves as the lid's reference point, so a balloon tied to the lid without an
    /// anchor of its own is fastened there.
    /// </summary>
    private static LidPiece ReadLid(JsonField field, Dictionary<string, (Vector2 Reference, string Path)> ids)
    {
        var lid = field.Object("id", "hinge", "length", "back", "thickness", "openAngle", "closedAngle", "counterweight");
        var hinge = lid.Required("hinge").Point();
        float open = lid.Optional("openAngle")?.Number(-180, 180) ?? LidPiece.DefaultOpenAngle;
        float closed = LidPiece.DefaultClosedAngle;
        if (lid.Optional("closedAngle") is { } closedField)
        {
            closed = closedField.Number(-180, 180);
            // The difference is taken as it stands, without wrapping round at 180, since the
            // builder uses its sign and size for the hinge limits. Open at 90, a closed angle of
            // 93 is refused and 95 is accepted.
            if (MathF.Abs(closed - open) < 5f) throw closedField.Error("must be at least 5 degrees from the open angle, or the lid has nowhere to swing.");
        }
        float back = lid.Optional("back")?.Number(0.5, 10) ?? LidPiece.DefaultBack;
        return new LidPiece(ReadId(lid, hinge, ids), hinge,
            lid.Optional("length")?.Number(0.5, 20) ?? LidPiece.DefaultLength, back,
            lid.Optional("thickness")?.Number(0.05, 2) ?? LidPiece.DefaultThickness,
            open, closed,
            lid.Optional("counterweight")?.Number(0, 50) ?? LidPiece.DefaultCounterweight);
    }
}
