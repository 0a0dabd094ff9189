/*
 * Tests LevelLayoutCheck on small levels built from JSON text. Base supplies a dog on the ground,
 * each case adds one fragment, and the private Check method joins, parses and checks them. A
 * finding is matched by its JSON path and by a part of its message, so changing either wording
 * breaks cases here.
 */
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

public class LevelLayoutCheckTests
{
    /// <summary>
    /// Members without the outer braces. The ground's top is at -7.25 + 2.75 = -4.5, so the dog's
    /// centre is 0.55 above it.
    /// </summary>
    private const string Base = "\"dogs\":[{\"position\":[0,-3.95]}],\"ground\":[{\"shape\":\"box\",\"position\":[0,-7.25],\"size\":[11.25,5.5]}]";
    /// <summary>
    /// Five points that pass over the dog from left to right. Cases refer to them by index, so
    /// their order and number matter.
    /// </summary>
    private const string Dome = "[[-1.3,-4.2],[-1.2,-3.2],[0,-2.6],[1.2,-3.2],[1.3,-4.2]]";

    [Fact]
    public void A_sound_level_has_no_findings()
    {
        Assert.Empty(Check("\"solution\":" + Dome + ",\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Bee\"}]}]"));
    }

    /// <summary>
    /// When something touches a dog, the path names the dog and the message names the other object.
    /// A fault in the stroke is named by the point that ends the segment: in the wood case points 3
    /// and 4 both lie outside the box, but the segment between them crosses it, which gives
    /// $.solution[4].
    /// </summary>
    [Theory]
    [InlineData("\"hives\":[{\"position\":[0,7.2],\"bees\":[]}]", "$.hives[0]", "outside the play area")]
    [InlineData("\"wood\":[{\"shape\":\"box\",\"position\":[5.5,0],\"size\":[1,1]}]", "$.wood[0]", "outside the play area")]
    [InlineData("\"thorns\":[{\"shape\":\"box\",\"position\":[0.9,-4.3],\"size\":[1,0.4]}]", "$.dogs[0]", "touching the thorns $.thorns[0]")]
    [InlineData("\"water\":[{\"kind\":\"DieWater\",\"position\":[0,-4.5],\"size\":[3,0.4]}]", "$.dogs[0]", "deadly water")]
    [InlineData("\"hives\":[{\"position\":[0.5,-3.3],\"bees\":[]}]", "$.dogs[0]", "inside the hive $.hives[0]")]
    [InlineData("\"balloons\":[{\"position\":[0,-3.2],\"anchor\":[0,0]}]", "$.dogs[0]", "inside the balloon $.balloons[0]")]
    [InlineData("\"solution\":[[-1.3,-4.6],[0,-2.6],[1.3,-4.2]]", "$.solution[1]", "$.ground[0]")]
    [InlineData("\"solution\":[[-1.3,-4.2],[0,-3.3],[1.3,-4.2]]", "$.solution[1]", "$.dogs[0]")]
    [InlineData("\"solution\":" + Dome + ",\"maxDrawPointCount\":20", "$.solution", "ink budget is 20")]
    [InlineData("\"solution\":" + Dome + ",\"noDraw\":[{\"shape\":\"circle\",\"position\":[0,-2.5],\"radius\":0.3}]", "$.solution[3]", "$.noDraw[0]")]
    [InlineData("\"solution\":" + Dome + ",\"wood\":[{\"shape\":\"box\",\"position\":[1.3,-3.5],\"size\":[0.3,0.3]}]", "$.solution[4]", "start inside it")]
    [InlineData("\"rocks\":[{\"shape\":\"circle\",\"position\":[0.3,-3.9],\"radius\":0.4}]", "$.dogs[0]", "inside the rock $.rocks[0]")]
    [InlineData("\"dropZone\":{\"position\":[0,-3],\"size\":[4,2]}", "$.dogs[0]", "starts in the drop zone")]
    [InlineData("\"solution\":" + Dome + ",\"dropZone\":{\"position\":[0,2],\"size\":[4,2]}", "$.solution[1]", "outside $.dropZone")]
    public void A_layout_fault_is_found_where_it_is(string extra, string path, string problem)
    {
        var findings = Check(extra);

        // Other findings are allowed, since one fault may be reported at several points.
        Assert.Contains(findings, f => f.path == path && f.problem.Contains(problem));
    }

    /// <summary>
    /// Pins the limits by pairs: dogs 1.2 apart are accepted and 1.1 apart are not; a centre at
    /// -3.9 hovers just above the ground and passes, while -4.1 sinks 0.15 below the resting height
    /// and fails.
    /// </summary>
    [Theory]
    [InlineData("[0,-3.95]", "[1.2,-3.95]", null)]
    [InlineData("[0,-3.95]", "[1.1,-3.95]", "inside the dog $.dogs[1]")]
    [InlineData("[0,-3.9]", "[2,-3.95]", null)]
    [InlineData("[0,-4.1]", "[2,-3.95]", "inside the ground $.ground[0]")]
    public void A_dog_may_rest_on_the_ground_and_beside_another_but_not_reach_into_them(string first, string second, string? problem)
    {
        var findings = LevelLayoutCheck.Check(LevelTemplateParser.Parse(
            $"{{\"dogs\":[{{\"position\":{first}}},{{\"position\":{second}}}],\"ground\":[{{\"shape\":\"box\",\"position\":[0,-7.25],\"size\":[11.25,5.5]}}]}}", "t", "t.json"));

        // Null stands for a level without a single finding, not just without one about the first
        // dog.
        if (problem == null) Assert.Empty(findings);
        else Assert.Contains(findings, f => f.path == "$.dogs[0]" && f.problem.Contains(problem));
    }

    /// <summary>
    /// The extra text must not be empty, as a comma is placed before it.
    /// </summary>
    private static IReadOnlyList<LevelFinding> Check(string extra) =>
        LevelLayoutCheck.Check(LevelTemplateParser.Parse("{" + Base + "," + extra + "}", "t", "t.json"));
}
