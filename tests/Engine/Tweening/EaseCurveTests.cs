/*
 * Checks the shapes that EaseCurves.Evaluate gives, from the general to the specific: exact ends,
 * symmetry within each In, Out and InOut family, known midpoints, and the overshoot of the Back
 * eases. AllEases reads the enum, so a new ease has its ends tested at once, but its family has to
 * be added to Families by hand.
 */
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class EaseCurveTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Unset) data.Add(ease);
        return data;
    }

    /// <summary>The In, Out and InOut members of each Penner family.</summary>
    public static TheoryData<Ease, Ease, Ease> Families() => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_zero_and_ends_at_exactly_one(Ease ease)
    {
        // No tolerance is allowed here, because tweens are expected to land exactly on their end
        // values.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_In_and_InOut_joins_both_halves(Ease easeIn, Ease easeOut, Ease easeInOut)
    {
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            // Out is In turned upside down and run backwards: for InQuad at t = 0.25, In(0.75) is
            // 0.5625, so Out(0.25) must be 0.4375.
            Assertions.Near(1f - EaseCurves.Evaluate(easeIn, 1f - t), EaseCurves.Evaluate(easeOut, t), 1e-5f);
        }
        // Elastic and Back use a wider curve for InOut, so only the midpoint is shared.
        Assertions.Near(0.5f, EaseCurves.Evaluate(easeInOut, 0.5f), 1e-5f);
        if (easeIn is Ease.InElastic or Ease.InBack) return;
        for (int i = 0; i < 50; i++)
        {
            float t = i / 100f;
            // Each half of InOut is a curve at double speed and half height: for InQuad at t =
            // 0.25, In(0.5) / 2 is 0.125, and the mirrored point 0.75 must give 0.875.
            Assertions.Near(EaseCurves.Evaluate(easeIn, 2f * t) / 2f, EaseCurves.Evaluate(easeInOut, t), 1e-5f);
            Assertions.Near(1f - EaseCurves.Evaluate(easeIn, 2f * t) / 2f, EaseCurves.Evaluate(easeInOut, 1f - t), 1e-5f);
        }
    }

    /// <summary>
    /// The numbers follow from the formulas at t = 0.5: InCubic is 0.5 cubed, or 0.125, and InCirc
    /// is 1 - sqrt(0.75), or about 0.134.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Curves_have_their_textbook_midpoints(Ease ease, float expected) =>
        Assertions.Near(expected, EaseCurves.Evaluate(ease, 0.5f), 1e-5f);

    [Fact]
    public void Back_eases_overshoot_by_about_ten_percent_and_the_overshoot_is_settable()
    {
        float peak = 0f, dip = 0f, widerPeak = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            // The extremes lie somewhere inside the range and not at its ends, so they are found
            // by scanning 1001 samples.
            peak = MathF.Max(peak, EaseCurves.Evaluate(Ease.OutBack, t));
            dip = MathF.Min(dip, EaseCurves.Evaluate(Ease.InBack, t));
            widerPeak = MathF.Max(widerPeak, EaseCurves.Evaluate(Ease.OutBack, t, 3f));
        }
        Assertions.Near(1.1f, peak, 0.005f);
        Assertions.Near(-0.1f, dip, 0.005f);
        Assert.True(widerPeak > peak + 0.05f, $"a larger overshoot should go further, got {widerPeak}");
    }
}
