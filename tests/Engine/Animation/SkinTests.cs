/*
 * Checks how skins decide which attachment a slot shows. A slot's setup attachment name is looked
 * up in the worn skin and then in the default skin, and the result depends on whether
 * SetSlotsToSetupPose follows SetSkin. Compose builds a fresh skin out of named parts, and the
 * tests then read the name of the attachment in each slot through TestRig.Shown.
 */
using InkGuard.Engine.Animation;

namespace InkGuard.Engine.Tests.Animation;

public class SkinTests
{
    private readonly SkeletonData data = TestRig.Make();

    /// <summary>Makes a new skin from part skins the way the custom-skin maker composes a look.</summary>
    private Skin Compose(params string[] parts)
    {
        var skin = new Skin("custom-dog");
        // Parts are added in the order given, which matters where two fill the same slot and name.
        // "none" is skipped before the lookup, so it needs no skin of that name.
        foreach (var part in parts)
            if (part != "none") skin.AddSkin(data.FindSkin(part)!);
        return skin;
    }

    [Fact]
    public void Skins_are_found_by_their_exact_name()
    {
        Assert.Equal("hat/crown", data.FindSkin("hat/crown")!.Name);
        Assert.Null(data.FindSkin("Hat/Crown"));
        Assert.Same(data.DefaultSkin, data.FindSkin("default"));
    }

    [Fact]
    public void A_skin_shows_its_attachments_and_the_default_skin_fills_the_rest()
    {
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("red");
        // The reset fills the slots from the skin just set, so it has to come second. "red"
        // supplies only the body, the eyes fall back to the default skin, and no "hat" entry
        // exists in either, so that slot is empty.
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("red body", TestRig.Shown(skeleton, "body"));
        Assert.Equal("eyes_open", TestRig.Shown(skeleton, "eyes"));
        Assert.Null(TestRig.Shown(skeleton, "hat"));
    }

    [Theory]
    [InlineData(new[] { "hat/crown" }, new[] { "hat/cap" }, "cap")]
    [InlineData(new[] { "hat/crown" }, new[] { "none" }, null)]
    [InlineData(new[] { "hat/cap", "red" }, new[] { "none" }, null)]
    [InlineData(new[] { "none" }, new[] { "hat/crown" }, "crown")]
    public void Composing_a_new_look_and_resetting_to_the_setup_pose_drops_the_previous_look(string[] before, string[] after, string? hat)
    {
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(Compose(before));
        skeleton.SetSlotsToSetupPose();

        skeleton.SetSkin(Compose(after));
        // This reset is what clears leftovers: in the third row the cap goes and the red body
        // turns back into the plain one, though the new skin has no entries at all.
        skeleton.SetSlotsToSetupPose();

        Assert.Equal(hat, TestRig.Shown(skeleton, "hat"));
        Assert.Equal(after.Contains("red") ? "red body" : "body", TestRig.Shown(skeleton, "body"));
    }

    [Fact]
    public void Without_the_reset_a_slot_keeps_an_attachment_the_new_skin_lacks()
    {
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(Compose("hat/crown"));
        skeleton.SetSlotsToSetupPose();
        skeleton.SetSkin(Compose("none"));
        // SetSkin finds no "hat" entry in the empty skin to swap in, so it leaves the crown where
        // it is.
        Assert.Equal("crown", TestRig.Shown(skeleton, "hat"));
    }

    [Fact]
    public void Changing_skins_swaps_attachments_of_the_same_name()
    {
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("hat/crown");
        skeleton.SetSlotsToSetupPose();
        skeleton.SetSkin("hat/cap");
        // Both skins keep their look under the name "hat" in the same slot, so SetSkin alone
        // replaces the crown.
        Assert.Equal("cap", TestRig.Shown(skeleton, "hat"));
    }

    [Fact]
    public void None_adds_nothing()
    {
        Assert.Equal(0, Compose("none", "none").Count);
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(Compose("none"));
        skeleton.SetSlotsToSetupPose();
        // The empty hat slot yields a null name, which OfType drops, leaving two names in slot
        // order.
        Assert.Equal(["body", "eyes_open"], skeleton.Slots.Select(s => s.Attachment?.Name).OfType<string>());
    }

    [Fact]
    public void Adding_a_skin_copies_its_entries_and_later_ones_win()
    {
        var skin = Compose("hat/crown", "hat/cap");
        // An entry is keyed by slot and attachment name. Crown and cap share slot 2 and "hat", so
        // the second overwrites the first and the count stays at 1.
        Assert.Equal(1, skin.Count);
        Assert.Equal("cap", skin.GetAttachment(2, "hat")!.Name);
    }

    [Fact]
    public void Unknown_skins_slots_and_attachments_are_refused_by_name()
    {
        var skeleton = new Skeleton(data);
        Assert.Contains("'wizard'", Assert.Throws<ArgumentException>(() => skeleton.SetSkin("wizard")).Message);
        Assert.Contains("'tail'", Assert.Throws<ArgumentException>(() => skeleton.SetAttachment("tail", "x")).Message);
        Assert.Contains("'eyes_sad'", Assert.Throws<ArgumentException>(() => skeleton.SetAttachment("eyes", "eyes_sad")).Message);
    }
}
