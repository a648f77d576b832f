using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>The tank as a scene would set it up, on open ground, with the hero in it.</summary>
internal sealed class TankRig
{
    public TankRig(bool kinematic = false)
    {
        // Firing plays through the shared sound manager; none here.
        SoundManger.instance = null;
        Tank = World.Runtime.CreateObject("Tank");
        TankModel.Build(Tank);
        Body = Tank.AddComponent<RigidBody>();
        Body.IsKinematic = kinematic;
        Controls = TankControls.Build(World.Runtime);
        Controller = Tank.AddComponent<TankController>();
        Controller.controls = Controls;
        Controller.isControlled = true;
        World.Seconds(0.5f);
    }

    public VehicleWorld World { get; } = new();

    public SceneObject Tank { get; }

    public RigidBody Body { get; }

    public TankControls Controls { get; }

    public TankController Controller { get; }

    public InputState Input => World.Runtime.Input;

    public Vector3 Position => Tank.Transform.Position;

    public void Hold(Key key, float seconds)
    {
        Input.SetKey(key, true);
        World.Seconds(seconds);
        Input.SetKey(key, false);
    }

    /// <summary>Presses an on-screen button with the pointer and keeps it down.</summary>
    public void PressAndHold(Engine.UI.UiButton button, float seconds)
    {
        var centre = button.ScreenRect.Center;
        Input.SetPointer(centre, false);
        World.Host.Frames(1);
        Input.SetPointer(centre, true);
        World.Seconds(seconds);
        Input.SetPointer(centre, false);
        World.Host.Frames(1);
    }
}
