using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

public static partial class LevelLooks
{
    /// <summary>The ball and its chain, drawn in the ball's space so the chain turns with the swing.</summary>
    public static void WreckingBall(GameObject piece, WreckingBallPiece ball) =>
        Dress(piece, WreckingBallArt.Create(ball.radius, ball.anchor - ball.position, piece.transform));
}
