using BoltCity.Engine.Core;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The transform control ("Transform": the T key and its on-screen button): the robot turns into its car, and
/// the car it has become back into the robot. The change refuses itself when the hero cannot make it. On the
/// hero's root, beside its <see cref="DriveVehicle"/>.
/// </summary>
public sealed class TransformControl : Component
{
    private DriveVehicle? drive;

    protected override void OnFirstFrame() => drive = GetComponent<DriveVehicle>();

    protected override void OnFrame()
    {
        if (drive == null || !TouchControls.Instance.Exists() || !TouchControls.Instance!.GetButtonDown(ControlBindings.Transform))
        {
            return;
        }

        if (drive.IsTheCar)
        {
            drive.carComponents?.TransformationToChar();
        }
        else
        {
            drive.TransformToDrive();
        }
    }
}
