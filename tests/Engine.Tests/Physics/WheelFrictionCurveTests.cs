using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>
/// The one mapping from curve values to grip, on the curves the game's car and bike set: both rise firmly
/// to full grip at their extremum slip; only a curve whose asymptote is below its extremum falls off.
/// </summary>
public sealed class WheelFrictionCurveTests
{
    private static readonly WheelFrictionCurve CarForward = new(2, 1, 20, 5000, 2 / 1.5f);
    private static readonly WheelFrictionCurve CarSideways = new(0.3f, 3, 2, 7500, 2 / 1.5f);
    private static readonly WheelFrictionCurve BikeForward = new(0.4f, 1, 0.8f, 0.5f, 2 / 1.5f);
    private static readonly WheelFrictionCurve BikeSideways = new(0.2f, 1, 0.5f, 0.75f, 2 / 1.5f);

    public static TheoryData<string, float, float> Shapes => new()
    {
        { "car forward", 0f, 0f },
        { "car forward", 0.5f, 0.75f },
        { "car forward", 1f, 1f },
        { "car forward", 10f, 1f }, // its asymptote is far above its extremum: it keeps its peak
        { "car sideways", 3f, 1f },
        { "bike forward", 1f, 1f },
        { "bike forward", 1.5f, 0.75f },
        { "bike forward", 2f, 0.5f },
        { "bike forward", 50f, 0.5f },
        { "bike sideways", 2.5f, 0.75f },
        { "bike sideways", -2.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Grip_rises_to_full_at_the_extremum_then_eases_to_the_asymptotes_share(string curve, float slipInPeaks, float share)
    {
        var c = curve switch
        {
            "car forward" => CarForward,
            "car sideways" => CarSideways,
            "bike forward" => BikeForward,
            _ => BikeSideways,
        };

        Assert.Equal(share, c.Shape(slipInPeaks), 3);
    }

    [Theory]
    [InlineData(2 / 1.5f, 1f)] // cruising: about 1 g of road grip
    [InlineData(2 / 5f, 0.3f)] // handbrake with throttle
    [InlineData(2 / 11.5f, 0.13f)] // just after a crash
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Stiffness_is_the_grip_coefficient(float stiffness, float grip) =>
        Assert.Equal(grip, (CarForward with { Stiffness = stiffness }).Grip, 2);

}
