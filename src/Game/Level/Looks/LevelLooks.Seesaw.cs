/*
 * Builds the art for a seesaw's plank, counterweight and stand under the piece, then hands each
 * look to Dress, which copies the piece's layer onto its renderers.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

public static partial class LevelLooks
{
    public static void Seesaw(GameObject piece, SeesawPiece seesaw) =>
        Dress(piece, SeesawArt.CreatePlank(seesaw.length, seesaw.thickness, Vector2.Zero, piece.transform));

    public static void Counterweight(GameObject piece) =>
        Dress(piece, SeesawArt.CreateCounterweight(SeesawPiece.CounterweightSize, piece.transform));

    /// <summary>
    /// The outline is re-based on the shape's centre to suit the piece's local space.
    /// </summary>
    public static void SeesawStand(GameObject piece, PolygonShape stand) =>
        Dress(piece, SeesawArt.CreateStand(Local(stand.points, stand), piece.transform));
}
