using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Game.Level;

/// <summary>The builders of the pieces held by joints: seesaws, wrecking balls and lids.</summary>
public static partial class LevelTemplateBuilder
{
    /// <summary>The stand (fixed ground) and the plank, a frozen wooden body pinned to the world at its middle.</summary>
    private static void BuildSeesaw(Transform parent, SeesawPiece seesaw, int index, Dictionary<string, (Transform, float)> pieces)
    {
        var stand = seesaw.Stand;
        var standObject = Piece($"SeesawStand{index}", parent, stand, TagName.ground, LevelLayers.Ground);
        AddCollider(standObject, stand, stand.Center);
        LevelLooks.SeesawStand(standObject, stand);

        var plank = seesaw.Plank;
        var go = Piece($"Seesaw{index}", parent, plank, TagName.wood, LevelLayers.Wood);
        var body = FrozenBody(go);
        body.useAutoMass = true;
        AddCollider(go, plank, plank.Center).density = SeesawPiece.Density;
        if (seesaw.counterweight > 0f) AddCounterweight(go, seesaw.CounterweightCenter, seesaw.counterweight);
        var pivot = go.AddComponent<HingeJoint2D>();
        pivot.useLimits = true;
        pivot.limits = new JointAngleLimits2D(-seesaw.tilt - seesaw.angle, seesaw.tilt - seesaw.angle);
        // A motor held at rest is the pivot's stiffness: it gives only to more than its torque.
        pivot.useMotor = seesaw.holdTorque > 0f;
        pivot.motor = new JointMotor2D(0f, seesaw.holdTorque);
        LevelLooks.Seesaw(go, seesaw);
        Remember(pieces, seesaw.id, go.transform, Area(plank) * SeesawPiece.Density + seesaw.counterweight);
    }

    /// <summary>A frozen iron ball pinned to the world at its chain's anchor.</summary>
    private static void BuildWreckingBall(Transform parent, WreckingBallPiece piece, int index, Dictionary<string, (Transform, float)> pieces)
    {
        var ball = piece.Ball;
        var go = Piece($"WreckingBall{index}", parent, ball, TagName.wood, LevelLayers.Wood);
        var body = FrozenBody(go);
        body.useAutoMass = true;
        AddCollider(go, ball, ball.Center).density = piece.density;
        var chain = go.AddComponent<HingeJoint2D>();
        chain.anchor = piece.anchor - piece.position;
        LevelLooks.WreckingBall(go, piece);
        Remember(pieces, piece.id, go.transform, Area(ball) * piece.density);
    }

    /// <summary>A frozen plank pinned to the world at its hinge, free to swing only between open and shut.</summary>
    private static void BuildLid(Transform parent, LidPiece lid, int index, Dictionary<string, (Transform, float)> pieces)
    {
        var plank = lid.Plank;
        var go = Piece($"Lid{index}", parent, plank, TagName.wood, LevelLayers.Wood);
        var body = FrozenBody(go);
        body.useAutoMass = true;
        AddCollider(go, plank, plank.Center).density = LidPiece.Density;
        if (lid.counterweight > 0f) AddCounterweight(go, lid.CounterweightCenter, lid.counterweight);
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.anchor = lid.HingeOnPlank;
        hinge.useLimits = true;
        float swing = lid.closedAngle - lid.openAngle;
        hinge.limits = new JointAngleLimits2D(MathF.Min(0f, swing), MathF.Max(0f, swing));
        LevelLooks.Lid(go, lid);
        Remember(pieces, lid.id, go.transform, Area(plank) * LidPiece.Density + lid.counterweight);
    }

    /// <summary>An iron block on the plank's top face, part of the plank's body.</summary>
    private static void AddCounterweight(GameObject plank, Vector2 center, float mass)
    {
        var go = new GameObject("Counterweight") { tag = TagName.wood, layer = plank.layer };
        go.transform.SetParent(plank.transform, false);
        go.transform.localPosition = center;
        var block = go.AddComponent<BoxCollider2D>();
        block.size = SeesawPiece.CounterweightSize;
        block.density = mass / (SeesawPiece.CounterweightSize.X * SeesawPiece.CounterweightSize.Y);
        LevelLooks.Counterweight(go);
    }
}
