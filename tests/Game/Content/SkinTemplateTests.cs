/*
 * Checks the dog templates that are loaded by a path of the form Skins/position/id, and the part
 * tables loaded by name. The constructor registers the art with the fixture's resources, and
 * Resources.Load then finds it. A template's Instantiate takes the parent, and the parent decides
 * the kind of dog: a SkeletonAnimation in the world, a SkeletonGraphic under a canvas.
 */
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Art;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Content;

public class SkinTemplateTests : IDisposable
{
    private readonly ArtFixture engine = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture's context already exists
    /// here. Without this registration the loads below would have nothing to find.
    /// </summary>
    public SkinTemplateTests() => ArtResources.Register(engine.Context.Resources);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Id 16 is the edge case: its template exists and builds a dog, but the skeleton wears no
    /// skin, hence the null. Id 17 is the first that finds nothing, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData("home", 0, "skin0")]
    [InlineData("level", 7, "skin7")]
    [InlineData("win", 15, "skin15")]
    [InlineData("level", 16, null)]
    public void A_template_builds_a_dog_named_by_its_id_wearing_its_skin(string position, int id, string? skin)
    {
        var loader = new GameObject("SkinLoader");
        var template = Resources.Load<Template>($"Skins/{position}/{id}");
        Assert.NotNull(template);
        var made = template.Instantiate(loader.transform);

        Assert.Equal(id.ToString(), made.name);
        Assert.Same(loader.transform, made.transform.parent);
        var dog = loader.GetComponentInChildren<SkeletonAnimation>();
        Assert.NotNull(dog);
        Assert.Equal(skin, dog.Skeleton.Skin?.Name);
        engine.Seconds(0.2);
        // The dog must be playing its idle on its own, as the test never starts an animation.
        Assert.Equal(DogAnimations.IdleStart, dog.AnimationName);
    }

    [Fact]
    public void In_the_level_the_feet_stand_at_the_bottom_of_the_dogs_body()
    {
        var made = Resources.Load<Template>("Skins/level/3")!.Instantiate(new GameObject("SkinLoader").transform);
        // The offset is local, measured from the loader the dog is parented to.
        Assert.Equal(DogSkinTemplates.LevelFeetOffset, made.transform.localPosition.Y);
    }

    [Fact]
    public void Under_a_user_interface_parent_the_template_makes_an_interface_dog()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<InkGuard.Engine.UI.Canvas>();
        // The loader has to hang below the canvas before the template is instantiated, because the
        // kind of dog is chosen then.
        var loader = GameObject.CreateUI("SkinLoader", canvas.transform);
        var made = Resources.Load<Template>("Skins/win/4")!.Instantiate(loader.transform);
        var graphic = made.GetComponent<SkeletonGraphic>();
        Assert.NotNull(graphic);
        Assert.Null(made.GetComponent<SkeletonAnimation>());
        Assert.Equal("skin4", graphic.Skeleton.Skin!.Name);
    }

    /// <summary>
    /// One unknown position, then an id just past each end of the valid range for a known one. The
    /// result is null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("shop", 3)]
    [InlineData("level", 17)]
    [InlineData("level", -1)]
    public void Paths_outside_the_catalogue_find_nothing(string position, int id)
    {
        Assert.Null(Resources.Load<Template>($"Skins/{position}/{id}"));
    }

    [Fact]
    public void The_part_tables_are_resources()
    {
        Assert.Equal(4, Resources.Load<SkinDataScriptable>("SkinDataScriptable")!.listSkinParts.Count);
        Assert.Equal(4, Resources.Load<SkinDataIconScriptable>("SkinDataIconScriptable")!.listSkinPartIcons.Count);
    }
}
