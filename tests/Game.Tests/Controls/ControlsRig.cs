using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Tests.Controls;

/// <summary>
/// The built controls on a headless host, with a probe that reads them before the layer's own calls run. The player
/// starts as a touch-screen player, so the on-screen controls show; <see cref="Pointer"/> is a finger.
/// </summary>
internal sealed class ControlsRig
{
    public ControlsRig()
    {
        Probe = Host.Runtime.CreateObject("Probe").AddComponent<ControlProbe>();
        (Touch, Driving, Canvas) = ControlsBuilder.Build(Host.Runtime);
        Input.MarkUsed(InputDevice.Touch);
        Host.Frames(1);
    }

    public HeadlessHost Host { get; } = new();

    public ControlProbe Probe { get; }

    public TouchControls Touch { get; }

    public DrivingControls Driving { get; }

    public SceneObject Canvas { get; }

    public InputState Input => Host.Runtime.Input;

    public void Frames(int count, float seconds = HeadlessHost.DefaultFrame) => Host.Frames(count, seconds);

    /// <summary>Moves the finger to a canvas point (the headless canvas is the window), touching or lifted.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Input.SetTouch(at, down);
        Frames(1);
    }

    /// <summary>As <see cref="Pointer"/>, with the mouse.</summary>
    public void Mouse(Vector2 at, bool down)
    {
        Input.SetPointer(at, down);
        Frames(1);
    }
}

/// <summary>Counts the presses a player component would see, per physics step and per frame.</summary>
internal sealed class ControlProbe : Component
{
    public string control = "Jump";
    public int stepDowns;
    public int stepUps;
    public int frameDowns;
    public int frameUps;
    public bool frameHeld;

    private static TouchControls Layer => TouchControls.Instance!;

    protected override void OnPhysicsStep()
    {
        stepDowns += Layer.GetButtonDown(control) ? 1 : 0;
        stepUps += Layer.GetButtonUp(control) ? 1 : 0;
    }

    protected override void OnFrame()
    {
        frameDowns += Layer.GetButtonDown(control) ? 1 : 0;
        frameUps += Layer.GetButtonUp(control) ? 1 : 0;
        frameHeld = Layer.GetButton(control);
    }
}
