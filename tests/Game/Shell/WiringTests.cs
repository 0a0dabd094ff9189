using System.Reflection;
using InkGuard.Engine.Core;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Shell;

/// <summary>
/// Every scene's builders wire the components' references; one they forget stays null until the
/// component reaches for it, maybe minutes into play. A reference field not marked nullable is
/// required, so once a scene is up none of them may be null on its active objects (an object
/// that was never active has not set up what it sets in Awake).
/// </summary>
public class WiringTests
{
    public static TheoryData<int> Scenes => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_required_reference_of_a_scene_is_wired(int scene)
    {
        using var run = new GameRun(o => o with { Scene = scene, Level = scene == 3 ? 1 : null, Network = NetworkMode.Offline }).Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == scene, 10), $"scene {scene} never came up");
        run.Seconds(1);
        var nullability = new NullabilityInfoContext();
        var unwired = new List<string>();
        int checkedFields = 0;
        foreach (var component in GameObject.FindObjectsOfType<Component>())
        {
            var type = component.GetType();
            if (!(type.Namespace ?? "").StartsWith("InkGuard.Game", StringComparison.Ordinal)) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType) continue;
                checkedFields++;
                if (field.GetValue(component) != null) continue;
                if (nullability.Create(field).WriteState == NullabilityState.Nullable) continue;
                unwired.Add($"{type.Name}.{field.Name} on '{component.gameObject.name}'");
            }
        }
        Assert.True(checkedFields > 0, "no component of the game's was found");
        Assert.Empty(unwired.Distinct());
    }
}
