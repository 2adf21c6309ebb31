/*
 * Pins each easing curve at three points, 0, 0.5 and 1, and then the lookup of curves by name. The
 * midpoint tells the In, Out and InOut forms of a family apart, since they share their end points.
 */
namespace Platform.Tests.Tweens;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBack, -0.087697f)]
    [InlineData(Ease.OutBack, 1.087697f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Every_easing_starts_at_0_ends_at_1_and_has_its_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        // Midpoints follow from the curve: InCubic gives 0.5 cubed = 0.125 and OutCubic its
        // mirror, 1 - 0.125 = 0.875. InBack and InElastic are below 0 here and their Out forms
        // above 1, so results must not be clamped.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
    }

    [Fact]
    public void Easings_are_found_by_name()
    {
        Assert.Equal(Ease.InOutBack, Easing.Parse("InOutBack"));
        // Case is ignored.
        Assert.Equal(Ease.OutCubic, Easing.Parse("outcubic"));
        // An unknown name falls back to Linear without an error.
        Assert.Equal(Ease.Linear, Easing.Parse("Wobbly"));
        // Linear plus ten families of three forms makes 31, the number of rows above; a new easing
        // fails here until this count is raised, a reminder to add its row too.
        Assert.Equal(31, Enum.GetValues<Ease>().Length);
    }
}
