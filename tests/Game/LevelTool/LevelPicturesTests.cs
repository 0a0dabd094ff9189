/*
 * Checks that level pictures in a folder load as sprites through the resource system. The
 * constructor writes one 4 by 3 picture, 12.png, into a temporary folder and registers that folder
 * on a new engine context. The tests then go through the static Resources class, so a load
 * succeeds only if it reaches that registration.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.LevelTool;

public sealed class LevelPicturesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineContext context = new();

    public LevelPicturesTests()
    {
        var picture = new RgbaImage(4, 3);
        picture.Fill(Color.red);
        File.WriteAllBytes(folder.File("12.png"), PngCodec.Encode(picture));
        LevelPictures.Register(context.Resources, folder.Path);
    }

    public void Dispose()
    {
        context.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_level_picture_loads_as_a_sprite_by_its_level_number()
    {
        var sprite = Resources.Load<Sprite>(LevelPictures.ResourcePath(12));

        Assert.NotNull(sprite);
        Assert.Equal(4, sprite.texture.width);
    }

    /// <summary>
    /// 13 could be a level but has no file here; 0, 195 and -1 lie outside the levels, and "../12"
    /// must not be resolved as a path to the existing picture.
    /// </summary>
    [Theory]
    [InlineData("Previews/Levels/13")]
    [InlineData("Previews/Levels/0")]
    [InlineData("Previews/Levels/195")]
    [InlineData("Previews/Levels/../12")]
    [InlineData("Previews/Levels/-1")]
    public void A_level_without_a_picture_or_no_level_at_all_loads_as_nothing(string path)
    {
        Assert.Null(Resources.Load<Sprite>(path));
    }
}
