using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

public static partial class LevelLooks
{
    /// <summary>A wooden plank with the steel bolt at its hinge.</summary>
    public static void Lid(GameObject piece, LidPiece lid) =>
        Dress(piece, SeesawArt.CreatePlank(lid.length + lid.back, lid.thickness, lid.HingeOnPlank, piece.transform, "Lid"));
}
