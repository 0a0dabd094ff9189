using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

/// <summary>Searches of the loaded scenes walk every object depth first, in the order the tree holds them.</summary>
public class SceneSearchTests
{
    /// <summary>A(B(D), C(E)), F, each tagged "Pick"; C is switched off.</summary>
    private static void Build()
    {
        GameObject Make(string name, GameObject? parent)
        {
            var go = new GameObject(name) { tag = "Pick" };
            if (parent != null) go.transform.SetParent(parent.transform);
            return go;
        }
        var a = Make("A", null);
        var b = Make("B", a);
        Make("D", b);
        var c = Make("C", a);
        Make("E", c);
        Make("F", null);
        c.SetActive(false);
    }

    public static TheoryData<bool, string> Walks => new()
    {
        { false, "A B D F" },
        { true, "A B D C E F" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_search_visits_parents_before_children_and_skips_what_is_switched_off_unless_asked(bool includeInactive, string expected)
    {
        using var engine = new EngineFixture();
        Build();
        var names = engine.Context.Scenes.AllObjects(includeInactive).Select(go => go.name);
        Assert.Equal(expected, string.Join(" ", names));
        Assert.Equal("A B D F", string.Join(" ", GameObject.FindGameObjectsWithTag("Pick").Select(go => go.name)));
    }

    [Fact]
    public void A_search_may_change_the_tree_as_it_goes()
    {
        using var engine = new EngineFixture();
        Build();
        var seen = new List<string>();
        foreach (var go in engine.Context.Scenes.AllObjects(includeInactive: true))
        {
            seen.Add(go.name);
            // Objects made on the way are children of an object already passed: not visited.
            if (go.name == "B") new GameObject("Late").transform.SetParent(GameObject.Find("A")!.transform);
            // An object switched off before the walk reaches it is still walked when inactive ones are asked for.
            if (go.name == "D") GameObject.Find("F")!.SetActive(false);
        }
        Assert.Equal("A B D C E F", string.Join(" ", seen));
    }
}
