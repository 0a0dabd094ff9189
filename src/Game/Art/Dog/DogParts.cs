/*
 * Draws the hats, glasses, outfits and accessories of the dog's skeleton as skins and lists them
 * in one table. Slots is the source of truth: MakeSkins walks it, and MakeSkin turns each name
 * into a skin by calling the drawing method for that name and storing the result under a skeleton
 * slot. DogRig.Build runs this after its slots exist and before the shop looks, because the looks
 * copy these skins by name. The drawing methods work in the coordinates of the bone that carries
 * their slot, and shapes added later to a sketch lie over earlier ones. Row and column numbers of
 * the table also serve as indices for the icons and the skin maker's tables.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Art;

/// <summary>One variant of a part slot: the skeleton skin that draws it ("none" draws nothing) and its title.</summary>
public sealed record DogPartVariant(string SkinName, string Title);

/// <summary>
/// The four part slots of the skin maker, in slot order, with their variants. Each variant
/// (except "none") is a skin of the dog's skeleton named "slot/variant" that fills the slot.
/// </summary>
public static class DogParts
{
    /// <summary>
    /// Marks the empty choice of a slot. MakeSkins makes no skin for it, so callers must test for
    /// it before looking a part up by name, as DogPictures.PartIcon does when it leaves the dog
    /// bare and draws the "no" sign instead.
    /// </summary>
    public const string None = "none";

    /// <summary>
    /// Parallel to the rows of Slots: index 2 is "outfit" here and the outfit row there, so both
    /// must keep the same order.
    /// </summary>
    public static readonly string[] SlotNames = ["hat", "glasses", "outfit", "accessory"];

    /// <summary>
    /// Positions matter as well as names. DogPictures.PartIcon takes a row and a column, its
    /// IconFrames has one frame per row in this order, and DogPartTables copies the rows as they
    /// stand, so (1, 2) means the sunglasses in all of them. Moving an entry changes what such a
    /// pair selects. A new entry also needs a case in MakeSkin, and a new row needs its own icon
    /// frame.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<DogPartVariant>> Slots =
    [
        [V(None, "None"), V("hat/cap", "Cap"), V("hat/party", "Party hat"), V("hat/crown", "Crown"), V("hat/beanie", "Beanie"), V("hat/flower", "Flower"), V("hat/wizard", "Wizard hat"), V("hat/cowboy", "Cowboy hat")],
        [V(None, "None"), V("glasses/round", "Round glasses"), V("glasses/shades", "Sunglasses"), V("glasses/hearts", "Heart glasses"), V("glasses/stars", "Star glasses"), V("glasses/monocle", "Monocle"), V("glasses/patch", "Eye patch")],
        [V(None, "None"), V("outfit/tshirt", "T-shirt"), V("outfit/sweater", "Striped sweater"), V("outfit/tuxedo", "Tuxedo"), V("outfit/overalls", "Overalls"), V("outfit/cape", "Hero cape"), V("outfit/raincoat", "Raincoat")],
        [V(None, "None"), V("accessory/collar", "Collar"), V("accessory/bowtie", "Bow tie"), V("accessory/scarf", "Scarf"), V("accessory/bandana", "Bandana"), V("accessory/medal", "Medal"), V("accessory/bell", "Bell"), V("accessory/lei", "Flower garland")],
    ];

    private static DogPartVariant V(string skinName, string title) => new(skinName, title);

    /// <summary>Every part skin, made against the slots of <paramref name="data"/>.</summary>
    internal static IEnumerable<Skin> MakeSkins(SkeletonData data)
    {
        // Runs lazily: each skin is drawn only when the caller asks for the next one, so an error
        // in a drawing shows up inside the loop of DogRig.Build. The 26 named variants give 26
        // skins, and the four "none" entries are passed over.
        foreach (var slot in Slots)
            foreach (var variant in slot)
                if (variant.SkinName != None) yield return MakeSkin(data, variant.SkinName);
    }

    /// <summary>
    /// The name must match both a table entry and a case below, letter for letter. The skeleton
    /// data must already hold its slots, as attachments are stored by slot index.
    /// </summary>
    private static Skin MakeSkin(SkeletonData data, string name)
    {
        var skin = new Skin(name);
        // The attachment is filed under its own name, the one given to Attachment(...) at the end
        // of each drawing. That name has to equal the attachment name the slot was given in
        // DogRig.AddSlots ("hat" for slot "hat"), or the setup pose would not find the part.
        void Set(string slot, ShapeAttachment attachment) => skin.SetAttachment(data.FindSlot(slot)!.Index, attachment.Name, attachment);
        switch (name)
        {
            case "hat/cap": Set("hat", Cap()); break;
            case "hat/party": Set("hat", PartyHat()); break;
            case "hat/crown": Set("hat", Crown()); break;
            case "hat/beanie": Set("hat", Beanie()); break;
            case "hat/flower": Set("hat", Flower()); break;
            case "hat/wizard": Set("hat", WizardHat()); break;
            case "hat/cowboy": Set("hat", CowboyHat()); break;
            case "glasses/round": Set("glasses", RoundGlasses()); break;
            case "glasses/shades": Set("glasses", Shades()); break;
            case "glasses/hearts": Set("glasses", HeartGlasses()); break;
            case "glasses/stars": Set("glasses", StarGlasses()); break;
            case "glasses/monocle": Set("glasses", Monocle()); break;
            case "glasses/patch": Set("glasses", EyePatch()); break;
            case "outfit/tshirt": Set("outfit", Shirt(ArtColors.Hex("#FF5A5F"), null)); break;
            case "outfit/sweater": Set("outfit", Shirt(ArtColors.Hex("#4D96FF"), Color.white)); break;
            case "outfit/tuxedo": Set("outfit", Tuxedo()); break;
            case "outfit/overalls": Set("outfit", Overalls()); break;
            // The cape fills two skeleton slots because it passes both behind and in front of the
            // dog: "outfit_back" comes before "body" in the slot order and "outfit" after it.
            // CapeClasp has its red written in, so a new cape colour here must be repeated there.
            case "outfit/cape": Set("outfit_back", Cape(ArtColors.Hex("#E63946"))); Set("outfit", CapeClasp()); break;
            case "outfit/raincoat": Set("outfit", Raincoat()); break;
            case "accessory/collar": Set("accessory", Collar(ArtColors.Hex("#E63946"), bell: false)); break;
            case "accessory/bowtie": Set("accessory", BowTie()); break;
            case "accessory/scarf": Set("accessory", Scarf()); break;
            case "accessory/bandana": Set("accessory", Bandana(ArtColors.Hex("#3A86FF"))); break;
            case "accessory/medal": Set("accessory", Medal()); break;
            case "accessory/bell": Set("accessory", Collar(ArtColors.Hex("#7B2CBF"), bell: true)); break;
            case "accessory/lei": Set("accessory", Lei()); break;
            // Stops a table entry without a drawing from becoming an empty skin. As the skins are
            // made while the rig is built, the exception comes out of the first use of
            // DogRig.Data.
            default: throw new ArgumentException($"No part is drawn for skin '{name}'.", nameof(name));
        }
        return skin;
    }

    /// <summary>
    /// Parts begin with the same sketch settings as the body. Crown, Shades, HeartGlasses and
    /// StarGlasses create their own Sketch instead, to choose another outline colour and width.
    /// </summary>
    private static Sketch NewSketch() => DogBody.NewSketch();

    // Hats: drawn round the top of the head (the "hat" bone), brim at y = 0. --------------------

    private static ShapeAttachment Cap()
    {
        // The peak reaches out to x = 0.44 on the right only, the side the dog faces. The band
        // comes after dome and peak and covers where they join, and the button sits at y = 0.18,
        // the top of the dome (0.02 + 0.16).
        var red = ArtColors.Hex("#FF4D4D");
        return NewSketch()
            .Ellipse(new Vector2(0f, 0.02f), new Vector2(0.26f, 0.16f), ShapeFill.Vertical(ArtColors.Shade(red, 0.15f), red))
            .Polygon([new(0.05f, -0.04f), new(0.42f, -0.05f), new(0.44f, 0.0f), new(0.12f, 0.03f)], ArtColors.Shade(red, -0.15f))
            .RoundedRect(new Vector2(0f, -0.03f), new Vector2(0.5f, 0.05f), 0.025f, ArtColors.Shade(red, -0.1f))
            .Circle(new Vector2(0f, 0.18f), 0.035f, ArtColors.Shade(red, -0.2f))
            .Circle(new Vector2(-0.05f, 0.05f), 0.06f, Color.white, outlined: false)
            .Attachment("hat");
    }

    private static ShapeAttachment PartyHat()
    {
        var s = NewSketch()
            .Polygon([new(-0.17f, -0.03f), new(0.17f, -0.03f), new(0.01f, 0.42f)], ShapeFill.Horizontal(ArtColors.Hex("#7B61FF"), ArtColors.Hex("#B79CFF")));
        foreach (float y in new[] { 0.06f, 0.18f, 0.3f })
        {
            // Half the cone's width at height y, by similar triangles: the cone is 0.17 wide to
            // each side at y = -0.03 and closes at y = 0.42, a height of 0.45. At y = 0.06 this
            // gives 0.17 * 0.36 / 0.45 = 0.136, at y = 0.3 about 0.045. The numbers repeat the
            // polygon above and must change with it.
            float half = 0.17f * (0.42f - y) / 0.45f;
            // The right end is 0.02 higher than the left, which tilts the stripes.
            s.Stroke([new(-half + 0.01f, y), new(half, y + 0.02f)], 0.035f, ArtColors.Hex("#FFD93D"), outlined: false);
        }
        return s.Circle(new Vector2(0.01f, 0.44f), 0.055f, ArtColors.Hex("#FF6B9A")).Attachment("hat");
    }

    /// <summary>
    /// The three outlined balls sit on the tips of the zigzag, at x = -0.22, 0 and 0.22, so they
    /// have to move with those corners of the polygon.
    /// </summary>
    private static ShapeAttachment Crown() => new Sketch(ArtColors.Hex("#9A5B00"), 0.018f)
        .Polygon([new(-0.2f, -0.03f), new(0.2f, -0.03f), new(0.22f, 0.2f), new(0.11f, 0.1f), new(0f, 0.24f), new(-0.11f, 0.1f), new(-0.22f, 0.2f)], ShapeFill.Vertical(ArtColors.Hex("#FFE066"), Palette.GoldDeep))
        .Circle(new Vector2(0f, 0.05f), 0.035f, ArtColors.Hex("#E63946"), outlined: false)
        .Circle(new Vector2(-0.12f, 0.04f), 0.022f, ArtColors.Hex("#3A86FF"), outlined: false)
        .Circle(new Vector2(0.12f, 0.04f), 0.022f, ArtColors.Hex("#2EC4B6"), outlined: false)
        .Circle(new Vector2(0.22f, 0.21f), 0.025f, ArtColors.Hex("#FFF3B0"))
        .Circle(new Vector2(-0.22f, 0.21f), 0.025f, ArtColors.Hex("#FFF3B0"))
        .Circle(new Vector2(0f, 0.25f), 0.028f, ArtColors.Hex("#FFF3B0"))
        .Attachment("hat");

    private static ShapeAttachment Beanie()
    {
        var wool = ArtColors.Hex("#2EC4B6");
        var s = NewSketch()
            .Ellipse(new Vector2(0f, 0.03f), new Vector2(0.3f, 0.2f), ShapeFill.Vertical(ArtColors.Shade(wool, 0.1f), wool))
            .RoundedRect(new Vector2(0f, -0.04f), new Vector2(0.62f, 0.1f), 0.05f, ArtColors.Shade(wool, -0.15f))
            .Circle(new Vector2(0f, 0.25f), 0.07f, Color.white);
        // The ribs stay inside the cuff, which spans y = -0.09 to 0.01 (centre -0.04, height 0.1),
        // and leave 0.015 free at both edges.
        foreach (float x in new[] { -0.2f, -0.1f, 0f, 0.1f, 0.2f })
            s.Line(new Vector2(x, -0.075f), new Vector2(x, -0.005f), 0.014f, ArtColors.Shade(wool, -0.3f));
        return s.Attachment("hat");
    }

    private static ShapeAttachment Flower()
    {
        // Moves the drawing origin to the side of the head and turns it by 15 degrees, so the
        // petals and the centre below can be placed round zero.
        var s = NewSketch().Place(new Vector2(0.2f, -0.01f), 15f);
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, the first at 90, straight up before the turn of the
            // placement. Neighbouring centres are about 0.082 apart and the petals 0.12 across, so
            // they overlap into a closed ring.
            float a = (90f + i * 72f) * Mathf.Deg2Rad;
            s.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.07f, 0.06f, ArtColors.Hex("#FF8FB1"));
        }
        // Petals of radius 0.06 on a ring of 0.07 stop 0.01 short of the middle. This disc fills
        // that hole, and must come last to lie over them.
        s.Circle(Vector2.Zero, 0.045f, ArtColors.Hex("#FFD93D"), outlined: false);
        return s.Attachment("hat");
    }

    private static ShapeAttachment WizardHat()
    {
        // The last two corners of the cone bend its tip to the right. The brim follows the cone so
        // that it hides the straight lower edge at y = -0.02.
        var purple = ArtColors.Hex("#5A3FC0");
        return NewSketch()
            .Polygon([new(-0.22f, -0.02f), new(0.22f, -0.02f), new(0.08f, 0.3f), new(0.2f, 0.5f), new(-0.02f, 0.34f)], ShapeFill.Vertical(ArtColors.Shade(purple, 0.15f), purple))
            .Ellipse(new Vector2(0f, -0.02f), new Vector2(0.34f, 0.06f), ArtColors.Shade(purple, -0.1f))
            .Polygon(DogBody.Star(new Vector2(0.02f, 0.14f), 0.055f, 0.024f, 5, 0f), Palette.Gold, outlined: false)
            .Polygon(DogBody.Star(new Vector2(-0.1f, 0.05f), 0.03f, 0.013f, 5, 15f), Palette.Gold, outlined: false)
            .Attachment("hat");
    }

    private static ShapeAttachment CowboyHat()
    {
        var leather = ArtColors.Hex("#B5702F");
        // The hatband is 0.37 wide against 0.36 for the crown, so it covers the crown's sides
        // completely. It needs to come after the crown to be seen.
        return NewSketch()
            .Ellipse(new Vector2(0f, -0.01f), new Vector2(0.44f, 0.07f), ArtColors.Shade(leather, -0.1f))
            .RoundedRect(new Vector2(0f, 0.1f), new Vector2(0.36f, 0.22f), 0.09f, ShapeFill.Vertical(ArtColors.Shade(leather, 0.1f), leather))
            .RoundedRect(new Vector2(0f, 0.03f), new Vector2(0.37f, 0.05f), 0.02f, ArtColors.Hex("#5C3A1A"), outlined: false)
            .Attachment("hat");
    }

    // Glasses: drawn on the head bone, the eyes at x = +-0.14 (plus the face shift), y = 0.02. ------

    private static float EyeX(int side) => 0.14f * side + DogRig.FaceShift;

    private static ShapeAttachment RoundGlasses()
    {
        var frame = ArtColors.Hex("#2B2B2B");
        var s = NewSketch();
        // The arc sweeps the full 360 degrees and ends where it began, which closes the rim.
        foreach (int side in new[] { -1, 1 })
            s.Stroke(ShapeMeshBuilder.Arc(new Vector2(EyeX(side), 0.02f), new Vector2(0.1f), 0f, 360f, 28), 0.022f, frame, outlined: false);
        // The bridge joins the inner edges of the rims: with the eyes at x = -0.11 and 0.17 and a
        // radius of 0.1, it runs from -0.01 to 0.07.
        return s.Stroke([new(EyeX(-1) + 0.1f, 0.04f), new(EyeX(1) - 0.1f, 0.04f)], 0.02f, frame, outlined: false)
            .Glow(new Vector2(EyeX(-1) - 0.03f, 0.06f), new Vector2(0.03f), Color.white.WithAlpha(0.5f), Color.white.WithAlpha(0f))
            .Attachment("glasses");
    }

    private static ShapeAttachment Shades()
    {
        var s = new Sketch(ArtColors.Hex("#111111"), 0.016f);
        foreach (int side in new[] { -1, 1 })
            s.RoundedRect(new Vector2(EyeX(side), 0.02f), new Vector2(0.21f, 0.14f), 0.06f, ShapeFill.Vertical(ArtColors.Hex("#4B4B6B"), ArtColors.Hex("#15151F")));
        // FaceShift is the midpoint between the eyes, (-0.11 + 0.17) / 2 = 0.03. The lenses leave
        // a gap of 0.07 there, and the bridge, 0.12 wide, overlaps both.
        s.RoundedRect(new Vector2(DogRig.FaceShift, 0.07f), new Vector2(0.12f, 0.03f), 0.015f, ArtColors.Hex("#15151F"));
        foreach (int side in new[] { -1, 1 })
            s.Line(new Vector2(EyeX(side) - 0.06f, 0.06f), new Vector2(EyeX(side) - 0.02f, 0.02f), 0.016f, Color.white.WithAlpha(0.6f));
        return s.Attachment("glasses");
    }

    private static ShapeAttachment HeartGlasses()
    {
        var s = new Sketch(ArtColors.Hex("#B3124F"), 0.014f);
        foreach (int side in new[] { -1, 1 })
        {
            // Heart takes no position or size, so the placement supplies both: centred on the eye
            // and scaled to a tenth.
            s.Place(new Vector2(EyeX(side), 0.03f), 0f, 0.1f);
            DogBody.Heart(s, ArtColors.Hex("#FF4F8B").WithAlpha(0.92f), outlined: true);
        }
        // The bridge is given in head coordinates. Without this reset it would still be scaled to
        // a tenth and moved to the right eye.
        s.Placement = System.Numerics.Matrix3x2.Identity;
        return s.Line(new Vector2(EyeX(-1) + 0.09f, 0.05f), new Vector2(EyeX(1) - 0.09f, 0.05f), 0.018f, ArtColors.Hex("#B3124F")).Attachment("glasses");
    }

    private static ShapeAttachment StarGlasses()
    {
        var s = new Sketch(ArtColors.Hex("#C77700"), 0.014f);
        // The radius of 0.14 is half the distance between the eyes (0.28), so larger stars could
        // run into each other.
        foreach (int side in new[] { -1, 1 })
            s.Polygon(DogBody.Star(new Vector2(EyeX(side), 0.02f), 0.14f, 0.075f, 5, 0f), ShapeFill.Vertical(ArtColors.Hex("#FFE066"), ArtColors.Hex("#FFB703")).Tinted(Color.white.WithAlpha(0.95f)));
        return s.Line(new Vector2(EyeX(-1) + 0.09f, 0.05f), new Vector2(EyeX(1) - 0.09f, 0.05f), 0.018f, ArtColors.Hex("#C77700")).Attachment("glasses");
    }

    /// <summary>
    /// Worn on the right eye only. The chain starts 0.07 right of and 0.08 below the lens centre,
    /// about 0.106 away, which puts it on the rim of radius 0.105.
    /// </summary>
    private static ShapeAttachment Monocle() => NewSketch()
        .Stroke(ShapeMeshBuilder.Arc(new Vector2(EyeX(1), 0.02f), new Vector2(0.105f), 0f, 360f, 28), 0.024f, Palette.Gold, outlined: false)
        .Stroke([new(EyeX(1) + 0.07f, -0.06f), new(EyeX(1) + 0.12f, -0.2f), new(EyeX(1) + 0.06f, -0.32f)], 0.01f, Palette.GoldDeep, outlined: false)
        .Glow(new Vector2(EyeX(1) - 0.03f, 0.06f), new Vector2(0.035f), Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0f))
        .Attachment("glasses");

    /// <summary>
    /// The strap bends at the right eye, and the patch is drawn over it to hide the bend.
    /// </summary>
    private static ShapeAttachment EyePatch() => NewSketch()
        .Stroke([new(-0.4f, 0.2f), new(EyeX(1), 0.04f), new(0.4f, -0.04f)], 0.025f, ArtColors.Hex("#1B1B1B"), outlined: false)
        .Ellipse(new Vector2(EyeX(1), 0.02f), new Vector2(0.1f, 0.09f), ArtColors.Hex("#1B1B1B"))
        .Attachment("glasses");

    // Outfits: drawn on the hip bone over the body (the torso is an ellipse round (0, 0.06)). -----

    private static Vector2[] ShirtOutline() =>
    [
        new(-0.27f, -0.02f), new(-0.25f, 0.14f), new(-0.18f, 0.27f), new(-0.07f, 0.32f), new(0.07f, 0.32f), new(0.18f, 0.27f),
        new(0.25f, 0.14f), new(0.27f, -0.02f), new(0.2f, -0.12f), new(0f, -0.15f), new(-0.2f, -0.12f),
    ];

    /// <summary>
    /// The stripe colour selects the design: with a colour the shirt gets three bands and no star,
    /// with null it gets the star alone. The T-shirt and the sweater differ only in these
    /// arguments.
    /// </summary>
    private static ShapeAttachment Shirt(Color color, Color? stripe)
    {
        var s = NewSketch().Polygon(ShirtOutline(), ShapeFill.Vertical(ArtColors.Shade(color, 0.1f), ArtColors.Shade(color, -0.08f)));
        if (stripe is { } band)
            foreach (float y in new[] { 0.2f, 0.08f, -0.04f })
                s.Stroke([new(-0.25f, y), new(0.25f, y)], 0.04f, band, outlined: false);
        else
            s.Polygon(DogBody.Star(new Vector2(0f, 0.08f), 0.08f, 0.035f, 5, 0f), ArtColors.Hex("#FFE066"), outlined: false);
        return s.Attachment("outfit");
    }

    private static ShapeAttachment Tuxedo() => NewSketch()
        .Polygon(ShirtOutline(), ShapeFill.Vertical(ArtColors.Hex("#3A3A4A"), ArtColors.Hex("#22222C")))
        .Polygon([new(-0.08f, 0.31f), new(0.08f, 0.31f), new(0.03f, -0.14f), new(-0.03f, -0.14f)], Color.white, outlined: false)
        .Polygon([new(-0.03f, 0.3f), new(0f, 0.25f), new(0.03f, 0.3f), new(0.04f, 0.34f), new(-0.04f, 0.34f)], ArtColors.Hex("#E63946"), outlined: false)
        .Circle(new Vector2(0f, 0.12f), 0.014f, ArtColors.Hex("#22222C"), outlined: false)
        .Circle(new Vector2(0f, 0.03f), 0.014f, ArtColors.Hex("#22222C"), outlined: false)
        .Attachment("outfit");

    private static ShapeAttachment Overalls()
    {
        // The lower edge repeats the corners of ShirtOutline, but the bib ends at y = 0.2. The
        // straps continue to 0.32, the height of a shirt's neck, and the buttons come last to
        // cover their lower ends.
        var denim = ArtColors.Hex("#4C7BD9");
        return NewSketch()
            .Polygon([new(-0.27f, 0.02f), new(-0.17f, 0.2f), new(0.17f, 0.2f), new(0.27f, 0.02f), new(0.2f, -0.12f), new(0f, -0.15f), new(-0.2f, -0.12f)], ShapeFill.Vertical(denim, ArtColors.Shade(denim, -0.15f)))
            .Stroke([new(-0.13f, 0.18f), new(-0.1f, 0.32f)], 0.05f, denim)
            .Stroke([new(0.13f, 0.18f), new(0.1f, 0.32f)], 0.05f, denim)
            .RoundedRect(new Vector2(0f, 0.07f), new Vector2(0.14f, 0.1f), 0.02f, ArtColors.Shade(denim, 0.12f), outlined: false)
            .Circle(new Vector2(-0.12f, 0.17f), 0.02f, Palette.Gold, outlined: false)
            .Circle(new Vector2(0.12f, 0.17f), 0.02f, Palette.Gold, outlined: false)
            .Attachment("outfit");
    }

    private static ShapeAttachment Raincoat()
    {
        var yellow = ArtColors.Hex("#FFD23F");
        // The front seam runs from 0.31 to -0.14, just inside the outline's 0.32 and -0.15.
        return NewSketch()
            .Polygon(ShirtOutline(), ShapeFill.Vertical(ArtColors.Shade(yellow, 0.1f), ArtColors.Shade(yellow, -0.1f)))
            .Stroke([new(0f, 0.31f), new(0f, -0.14f)], 0.012f, ArtColors.Shade(yellow, -0.35f), outlined: false)
            .Circle(new Vector2(0.04f, 0.18f), 0.017f, ArtColors.Shade(yellow, -0.35f), outlined: false)
            .Circle(new Vector2(0.04f, 0.06f), 0.017f, ArtColors.Shade(yellow, -0.35f), outlined: false)
            .Attachment("outfit");
    }

    /// <summary>A cape behind the body, hanging from the neck (the chest bone).</summary>
    private static ShapeAttachment Cape(Color color) => NewSketch()
        .Polygon([new(-0.2f, 0.02f), new(0.2f, 0.02f), new(0.58f, -0.5f), new(0.3f, -0.45f), new(0f, -0.52f), new(-0.3f, -0.45f), new(-0.58f, -0.5f)], ShapeFill.Vertical(color, ArtColors.Shade(color, -0.25f)))
        .Attachment("outfit_back");

    /// <summary>
    /// Drawn from the hip bone, while the cape hangs from the chest bone 0.27 higher. The cape's
    /// upper corners at (±0.2, 0.02) therefore lie at (±0.2, 0.29) here, exactly where these two
    /// flaps begin, and the clasp sits at the chest bone itself. Moving either drawing, or the
    /// chest bone, means adjusting the other.
    /// </summary>
    private static ShapeAttachment CapeClasp() => NewSketch()
        .Polygon([new(-0.2f, 0.29f), new(-0.05f, 0.27f), new(-0.1f, 0.22f)], ArtColors.Hex("#E63946"))
        .Polygon([new(0.2f, 0.29f), new(0.05f, 0.27f), new(0.1f, 0.22f)], ArtColors.Hex("#E63946"))
        .Circle(new Vector2(0f, 0.27f), 0.04f, ShapeFill.Vertical(ArtColors.Hex("#FFE066"), Palette.GoldDeep))
        .Attachment("outfit");

    // Accessories: drawn on the neck bone, in front, just under the chin. ------------------------

    private static ShapeAttachment Collar(Color color, bool bell)
    {
        var s = NewSketch().RoundedRect(new Vector2(0f, 0.0f), new Vector2(0.42f, 0.07f), 0.035f, color);
        // With a bell, a larger disc gets a slit and a hole; without one, a plain smaller tag
        // hangs from the band.
        if (bell)
            s.Circle(new Vector2(0f, -0.07f), 0.06f, ShapeFill.Vertical(ArtColors.Hex("#FFE066"), Palette.GoldDeep))
             .Line(new Vector2(-0.035f, -0.085f), new Vector2(0.035f, -0.085f), 0.012f, ArtColors.Hex("#9A5B00"))
             .Circle(new Vector2(0f, -0.105f), 0.012f, ArtColors.Hex("#9A5B00"), outlined: false);
        else
            s.Circle(new Vector2(0f, -0.06f), 0.045f, ShapeFill.Vertical(ArtColors.Hex("#FFE066"), Palette.GoldDeep));
        return s.Attachment("accessory");
    }

    private static ShapeAttachment BowTie()
    {
        var red = ArtColors.Hex("#E63946");
        // Both loops come to a point at the origin, and the knot is drawn last to cover the place
        // where they meet.
        return NewSketch()
            .Polygon([new(0f, 0f), new(-0.15f, 0.08f), new(-0.15f, -0.08f)], ShapeFill.Vertical(ArtColors.Shade(red, 0.15f), red))
            .Polygon([new(0f, 0f), new(0.15f, -0.08f), new(0.15f, 0.08f)], ShapeFill.Vertical(ArtColors.Shade(red, 0.15f), red))
            .RoundedRect(Vector2.Zero, new Vector2(0.06f, 0.07f), 0.02f, ArtColors.Shade(red, -0.15f))
            .Attachment("accessory");
    }

    private static ShapeAttachment Scarf()
    {
        var wool = ArtColors.Hex("#06D6A0");
        // The hanging end is drawn first so that the wrap round the neck covers its top. The last
        // white stroke decorates that end, the other two the wrap.
        return NewSketch()
            .Polygon([new(0.05f, -0.02f), new(0.16f, -0.3f), new(0.27f, -0.26f), new(0.16f, 0.0f)], ShapeFill.Vertical(wool, ArtColors.Shade(wool, -0.2f)))
            .RoundedRect(new Vector2(0f, 0.0f), new Vector2(0.48f, 0.11f), 0.055f, ShapeFill.Vertical(ArtColors.Shade(wool, 0.1f), wool))
            .Stroke([new(-0.1f, -0.05f), new(-0.1f, 0.05f)], 0.03f, Color.white, outlined: false)
            .Stroke([new(0.06f, -0.05f), new(0.06f, 0.05f)], 0.03f, Color.white, outlined: false)
            .Stroke([new(0.2f, -0.22f), new(0.13f, -0.19f)], 0.03f, Color.white, outlined: false)
            .Attachment("accessory");
    }

    private static ShapeAttachment Bandana(Color color) => NewSketch()
        .Polygon([new(-0.24f, 0.03f), new(0.24f, 0.03f), new(0f, -0.22f)], ShapeFill.Vertical(ArtColors.Shade(color, 0.1f), ArtColors.Shade(color, -0.1f)))
        .Circle(new Vector2(-0.06f, -0.04f), 0.018f, Color.white, outlined: false)
        .Circle(new Vector2(0.05f, -0.02f), 0.015f, Color.white, outlined: false)
        .Circle(new Vector2(0f, -0.12f), 0.015f, Color.white, outlined: false)
        .Attachment("accessory");

    /// <summary>
    /// The disc follows the ribbon and covers its lower ends: it reaches up to y = -0.09, and they
    /// stop at -0.12. The star shares the disc's centre, so the two move together.
    /// </summary>
    private static ShapeAttachment Medal() => NewSketch()
        .Polygon([new(-0.16f, 0.04f), new(-0.02f, -0.12f), new(0.02f, -0.12f), new(0.16f, 0.04f), new(0.1f, 0.04f), new(0f, -0.06f), new(-0.1f, 0.04f)], ArtColors.Hex("#3A86FF"))
        .Circle(new Vector2(0f, -0.16f), 0.07f, ShapeFill.Vertical(ArtColors.Hex("#FFE066"), Palette.GoldDeep))
        .Polygon(DogBody.Star(new Vector2(0f, -0.16f), 0.04f, 0.018f, 5, 0f), ArtColors.Hex("#FFF3B0"), outlined: false)
        .Attachment("accessory");

    private static ShapeAttachment Lei()
    {
        Color[] petals = [ArtColors.Hex("#FF6B9A"), ArtColors.Hex("#FFD93D"), ArtColors.Hex("#FF9F43"), ArtColors.Hex("#C77DFF")];
        var s = NewSketch();
        // From 195 to 345 degrees is the lower part of the ellipse, 75 degrees to each side of
        // straight down. The garland thus hangs from about (±0.23, 0.02) to its lowest point at y
        // = 0.06 - 0.14 = -0.08.
        var along = ShapeMeshBuilder.Arc(new Vector2(0f, 0.06f), new Vector2(0.24f, 0.14f), 195f, 345f, 7);
        // The four colours repeat along the garland, so the fifth flower has the first colour
        // again.
        for (int i = 0; i < along.Length; i++) s.Circle(along[i], 0.05f, petals[i % petals.Length]);
        // The centres get a loop of their own, after all the flowers, because flowers near the
        // ends overlap and a later one could otherwise paint over its neighbour's centre.
        foreach (var p in along) s.Circle(p, 0.018f, Color.white, outlined: false);
        return s.Attachment("accessory");
    }
}
