/*
 * Renders one dog part icon, saves it as a PNG and checks from its alpha channel that it is
 * neither blank nor completely filled.
 */
using InkGuard.Engine.Rendering;
using InkGuard.Game.Content.Art.Dog;

namespace InkGuard.Game.Tests.Content;

public class ArtPicturesTests
{
    private static int Opaque(Sprite sprite)
    {
        var image = ((Texture2D)sprite.texture).image!;
        int count = 0;
        // Alpha is the fourth byte of each pixel, hence offsets 3, 7, 11.
        for (int i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] > 128) count++;
        return count;
    }

    [Fact]
    public void Icons_show_something()
    {
        var icon = DogPictures.PartIcon(0, 3);
        File.WriteAllBytes("/tmp/art/icon.png", PngCodec.Encode(((Texture2D)icon.texture).image!));
        Assert.InRange(Opaque(icon), 1000, 128 * 128 - 1);
    }
}
