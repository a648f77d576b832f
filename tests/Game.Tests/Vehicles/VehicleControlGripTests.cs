using System.Numerics;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class VehicleControlGripTests
{
    /// <summary>Full lock at a display speed: the front wheels turn less the faster the car goes; the rear ones never.</summary>
    [Theory]
    [InlineData(0, 25)]
    [InlineData(25, 25)]
    [InlineData(50, 12.5)]
    [InlineData(100, 6.25)]
    public void Steering_narrows_with_speed(float speed, float degrees)
    {
        var rig = new CarRig();
        rig.TrafficDrives(0, 1);

        rig.StepsAt(speed);

        Assert.Equal(degrees, rig.FrontRight.SteerAngle, 3);
        Assert.Equal(0, rig.RearLeft.SteerAngle);
    }

    [Fact]
    public void Knocked_loose_by_another_car_the_steering_eases_towards_the_input()
    {
        var rig = new CarRig();
        rig.TrafficDrives(0, 1);
        rig.Control.slip2 = 5;

        rig.StepsAt(0);
        Assert.InRange(rig.FrontRight.SteerAngle, 0.4f, 0.6f);

        rig.StepsAt(0, 200);
        Assert.InRange(rig.FrontRight.SteerAngle, 24.5f, 25f);
    }

    /// <summary>
    /// Losing more than 10 display units in a step (a crash) loosens the tyres to a fifteenth of the speed before it:
    /// 4 from 60, which the step's four wheels then start to pull back towards rest.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 3.6, 4.0)]
    [InlineData(60, 52, 0, 1.6)]
    public void A_sudden_stop_loosens_the_tyres(float before, float after, float least, float most)
    {
        var rig = new CarRig();
        rig.StepsAt(before, 30);

        rig.StepsAt(after);

        Assert.InRange(rig.Control.slip, least, most);
    }

    [Fact]
    public void A_car_hit_by_another_has_its_tyres_loosened_and_they_firm_up_again()
    {
        var world = CarRig.NewWorld();
        var hit = new CarRig(world: world);
        var hitter = new CarRig(at: new Vector3(0, 0, -8), world: world);
        hitter.Steps();
        var loosest = 0f;
        for (var i = 0; i < 60; i++)
        {
            hitter.Body.Velocity = new Vector3(0, 0, 8);
            hitter.Steps();
            loosest = MathF.Max(loosest, hit.Control.slip2);
        }

        Assert.InRange(loosest, 5f, VehicleControl.KnockSlip);
        Assert.InRange(hitter.Control.slip2, VehicleControl.LeaningSlip - 0.2f, VehicleControl.KnockSlip);

        hitter.Body.Velocity = new Vector3(0, 0, -5);
        hitter.Steps(120);
        Assert.Equal(0, hit.Control.slip2);
    }
}
