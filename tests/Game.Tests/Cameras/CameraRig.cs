/*
 * Sets up the scene shared by the follow camera tests: controls, a tagged hero with a body, and a
 * camera from PlayerCamera.Build. The constructor resets the GlobalConstant statics, so a test
 * must set its flags after creating the rig. Tests then press keys or add boxes, advance time with
 * Frames or Seconds, and read the camera's fields and transform.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Game.Cameras;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Cameras;

/// <summary>
/// The built follow camera behind a hero standing at the origin facing +Z, with the named controls
/// fed from the keyboard. Framing distances are made distinct so each one can be told apart.
/// </summary>
internal sealed class CameraRig
{
    /// <summary>
    /// The constructor writes Walking and Shooting to the camera but not this one, so it has to
    /// match the standing distance the camera uses by itself.
    /// </summary>
    public const float Standing = 4f;
    public const float Walking = 6f;
    public const float Shooting = 2.6f;

    public CameraRig()
    {
        GlobalConstant.ResetToInitialValues();
        var r = Host.Runtime;
        r.CreateObject("Controls").AddComponent<TouchControls>();
        Hero = r.CreateObject("Player");
        Hero.Tag = Tags.Player;
        // Kinematic and without gravity, so the hero stays put though the scene has no ground.
        Hero.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        Hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        var start = r.CreateObject("Start");
        Camera = PlayerCamera.Build(r, start, 50f);
        Camera.cameraMovePos = Walking;
        Camera.ShotingCameraDistanc = Shooting;
        Frames(1);
        // Levels the view after the first frame, so the tests start from pitch zero.
        Camera.y = 0;
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Hero { get; }

    public PlayerCamera Camera { get; }

    /// <summary>
    /// The point above the hero at look height; the sideways part of the offset is left out.
    /// </summary>
    public Vector3 Pivot => Hero.Transform.Position + new Vector3(0, Camera.targetOffset.Y, 0);

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Key(BoltCity.Engine.Input.Key key, bool down) => Host.Runtime.Input.SetKey(key, down);

    public SceneObject Box(string name, Vector3 centre, Vector3 size, string tag = SceneObject.Untagged, int layer = 0, bool trigger = false)
    {
        var box = Host.Runtime.CreateObject(name);
        box.Tag = tag;
        box.Layer = layer;
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }
}
