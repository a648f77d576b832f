using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>A drivable car with a traffic driver at its wheel, whom the hero throws out when it takes the car.</summary>
public static class TrafficCar
{
    public static ObjectTemplate Template(CarKind kind, VehicleStatus status = VehicleStatus.AI) =>
        DrivableCar.Template(kind, status).With(car =>
        {
            var driver = car.Runtime.Instantiate(TrafficDriverModel.Template(), Vector3.Zero, Quaternion.Identity);
            car.GetComponent<CarComponents>()!.SeatDriver(driver);
        });
}
