/*
 * Checks the layer masks against the layers' names, so that a renumbered layer cannot silently
 * change what they cover.
 */
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

public class LevelLayersTests
{
    [Fact]
    public void The_ground_mask_is_the_ground_layer_by_name()
    {
        // A mask has one bit for each layer number: layer 3 would give 1 << 3 = 8.
        Assert.Equal(1 << LevelLayers.NumberOf(LevelLayers.Ground), LevelLayers.GroundMask);
    }

    [Fact]
    public void The_line_may_not_cross_dogs_hives_ground_thorns_and_no_draw_areas_only()
    {
        var mask = LevelLayers.CantDrawOverMask;

        foreach (var blocked in new[] { LevelLayers.Ground, LevelLayers.Doge, LevelLayers.Hive, LevelLayers.Thorn, LevelLayers.NoDraw })
            Assert.True(mask.Contains(LevelLayers.NumberOf(blocked)), blocked);
        // Both lists are written by hand, so a new layer is tested only once it is added to one of
        // them.
        foreach (var free in new[] { LevelLayers.Default, LevelLayers.Wood, LevelLayers.Water, LevelLayers.Bee, LevelLayers.Wind, LevelLayers.Balloon })
            Assert.False(mask.Contains(LevelLayers.NumberOf(free)), free);
    }
}
