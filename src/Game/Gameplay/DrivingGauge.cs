using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// The speed and gear card at the top of the screen while the player drives a car: kilometres an hour and the
/// gear ("R" reverse, "N" neutral or standing, 1 to 5). Off on foot, in the tank and helicopter, and while the big map or
/// the pause is up, so the interface's own hiding is never undone.
/// </summary>
public sealed class DrivingGauge : Component
{
    /// <summary>The card shown while driving.</summary>
    public SceneObject? tachometer;
    public UiText? speedText;
    public UiText? gearText;

    /// <summary>The car the hero is in, if any.</summary>
    public Func<AIVehicle?>? playerVehicle;

    private int shownSpeed = -1;
    private string shownGear = string.Empty;

    /// <summary>The driving physics reports display units; the card speaks kilometres an hour.</summary>
    public static int KilometresPerHour(float displaySpeed) => (int)MathF.Round(displaySpeed / VehicleControl.SpeedUnits * 3.6f);

    /// <summary>An automatic box rests in reverse when the car stands; it reads as neutral until the car moves.</summary>
    public static string GearName(AIVehicle vehicle) =>
        vehicle.neutralGear || (vehicle.currentGear == 0 && vehicle.automaticGear && vehicle.speed < 1) ? "N"
        : vehicle.currentGear == 0 ? "R"
        : vehicle.currentGear.ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        var vehicle = playerVehicle?.Invoke();
        var driving = vehicle is { IsPlayer: true, isBike: false } && GlobalConstant.inCar && GlobalConstant.isOnVehicle
            && !GlobalConstant.isPause && !GlobalConstant.isGameOver;
        tachometer?.SetActive(driving);
        if (!driving)
        {
            return;
        }

        var speed = KilometresPerHour(vehicle!.speed);
        if (speed != shownSpeed && speedText != null)
        {
            shownSpeed = speed;
            speedText.Text = speed.ToString(CultureInfo.InvariantCulture);
        }

        var gear = GearName(vehicle);
        if (gear != shownGear && gearText != null)
        {
            shownGear = gear;
            gearText.Text = gear;
        }
    }
}
