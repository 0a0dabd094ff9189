/*
 * Checks that the dog's shop skins and mix-and-match parts exist, combine, come off again and can
 * be told apart in pictures. Compose merges the chosen part skins into one Skin, and the tests put
 * it on a Skeleton with SetSkin followed by SetSlotsToSetupPose before they look at the slots.
 * Pictures are compared byte by byte through their RgbaImage pixels, four bytes to a pixel with
 * alpha last. The last test holds the part table and the icon table to the same shape, because
 * they are matched by index.
 */
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Tests.Content;

public class DogSkinTests
{
    private static readonly SkeletonData Dog = DogRig.Data;

    /// <summary>Composes a look from one variant per part slot, the way the skin maker does.</summary>
    private static Skin Compose(params int[] choice)
    {
        // The position in choice picks the part slot and the value picks the variant: Compose(0,
        // 2, 0, 0) takes variant 2 of the second slot and adds nothing for the rest. An index
        // outside either list throws.
        var skin = new Skin("custom-dog");
        for (int slot = 0; slot < choice.Length; slot++)
        {
            var name = DogParts.Slots[slot][choice[slot]].SkinName;
            if (name != "none") skin.AddSkin(Dog.FindSkin(name)!);
        }
        return skin;
    }

    /// <summary>
    /// Attachment names in slot order, with null for an empty slot, so two skeletons of the same
    /// data can be compared position by position.
    /// </summary>
    private static string?[] Shown(Skeleton skeleton) => skeleton.Slots.Select(s => s.Attachment?.Name).ToArray();

    [Fact]
    public void Every_shop_skin_and_part_variant_is_a_skin_of_the_dog()
    {
        for (int id = 0; id < DogLooks.Count; id++) Assert.NotNull(Dog.FindSkin(DogLooks.SkinName(id)));
        foreach (var slot in DogParts.Slots)
        {
            Assert.True(slot.Count >= 6);
            // Variant 0 has to be "none", since the compositions in these tests pass 0 to leave a
            // part off. It is skipped below because it is not looked up as a skin.
            Assert.Equal("none", slot[0].SkinName);
            foreach (var variant in slot.Skip(1)) Assert.NotNull(Dog.FindSkin(variant.SkinName));
        }
    }

    [Fact]
    public void A_new_composition_after_the_setup_pose_drops_the_parts_of_the_previous_one()
    {
        var skeleton = new Skeleton(Dog);
        skeleton.SetSkin(Compose(3, 2, 5, 1));
        skeleton.SetSlotsToSetupPose();
        Assert.NotNull(skeleton.FindSlot("hat")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("outfit_back")!.Attachment);

        // Only the second part is kept. The hat, back and accessory slots must be empty after the
        // reset, while the glasses remain.
        skeleton.SetSkin(Compose(0, 2, 0, 0));
        skeleton.SetSlotsToSetupPose();

        Assert.Null(skeleton.FindSlot("hat")!.Attachment);
        Assert.Null(skeleton.FindSlot("outfit_back")!.Attachment);
        Assert.Null(skeleton.FindSlot("accessory")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("glasses")!.Attachment);
    }

    [Fact]
    public void All_none_is_the_bare_default_dog()
    {
        var composed = new Skeleton(Dog);
        composed.SetSkin(Compose(0, 0, 0, 0));
        composed.SetSlotsToSetupPose();
        Assert.Equal(0, composed.Skin!.Count);
        Assert.Equal(Shown(new Skeleton(Dog)), Shown(composed));
    }

    [Fact]
    public void Every_shop_skin_looks_different_from_every_other()
    {
        var pictures = Enumerable.Range(0, DogLooks.Count).Select(id => ((Texture2D)DogPictures.Portrait(DogLooks.SkinName(id), 48).texture).image!).ToArray();
        for (int a = 0; a < pictures.Length; a++)
            for (int b = a + 1; b < pictures.Length; b++)
                Assert.True(Difference(pictures[a], pictures[b]) > 6.0, $"skins {a} and {b} look alike ({Difference(pictures[a], pictures[b]):F1})");
    }

    /// <summary>Mean difference of the colour channels, 0 to 255.</summary>
    private static double Difference(RgbaImage x, RgbaImage y)
    {
        // Every fourth byte is alpha and is skipped, so the sum is divided by three quarters of
        // the length: 16 bytes hold 12 colour values. Both images must be the same size, as y is
        // read with x's indices.
        double sum = 0;
        for (int i = 0; i < x.Pixels.Length; i++)
            if (i % 4 != 3) sum += Math.Abs(x.Pixels[i] - y.Pixels[i]);
        return sum / (x.Pixels.Length * 3 / 4);
    }

    [Fact]
    public void The_part_and_icon_tables_run_parallel_and_every_icon_shows_something()
    {
        var parts = DogPartTables.Parts();
        var icons = DogPartTables.Icons();
        Assert.Equal(4, parts.listSkinParts.Count);
        Assert.Equal(parts.listSkinParts.Count, icons.listSkinPartIcons.Count);
        for (int slot = 0; slot < 4; slot++)
        {
            Assert.Equal(parts.listSkinParts[slot].partSkinNames.Count, icons.listSkinPartIcons[slot].partSkinIcons.Count);
            foreach (var icon in icons.listSkinPartIcons[slot].partSkinIcons)
            {
                var image = ((Texture2D)icon.texture).image!;
                int opaque = 0;
                // Alpha bytes sit at 3, 7, 11 and so on. A pixel counts as opaque above 128, and
                // at least an eighth of the icon has to be, so a blank icon fails.
                for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 128) opaque++;
                Assert.InRange(opaque, image.Width * image.Height / 8, image.Width * image.Height);
            }
        }
    }
}
