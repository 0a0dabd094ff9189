using System.Numerics;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Editor;

public sealed class LayoutReportTests
{
    /// <summary>A piece placed where it, or a pose it swings to, leaves the view is the piece marked red, with the pose in its reason.</summary>
    [Theory]
    [InlineData("Rock", 5.4f, 0f, "reaches outside the play area")]
    [InlineData("DropZone", 0f, 6.5f, "reaches outside the play area")]
    [InlineData("WreckingBall", -4.5f, 0f, "reaches outside the play area")]
    [InlineData("Lid", 4f, 0f, "shut reaches outside the play area")]
    [InlineData("Seesaw", 0f, 7f, "tilted -25 degrees reaches outside the play area")]
    public void A_piece_reaching_out_of_the_view_is_marked_with_the_reason(string toolName, float x, float y, string reason)
    {
        var tool = PieceTools.Named(toolName)!;
        var level = tool.place(PieceTools.Named("Dog")!.place(new LevelTemplate { name = "t" }, new Vector2(0, -4)), new Vector2(x, y));

        var problem = LayoutReport.For(level).ProblemOf(new PieceRef(tool.list, 0));

        Assert.StartsWith(reason, problem);
    }
}
