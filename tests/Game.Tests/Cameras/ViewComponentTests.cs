/*
 * Tests two small view components on a headless host, with no camera rig: CamRotate, which spins
 * an object and lets the pointer drag it, and BillBoard, which copies the main camera's rotation.
 * Neither test touches the shared game flags.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Audio;
using BoltCity.Game.Cameras;

namespace BoltCity.Game.Tests.Cameras;

public sealed class ViewComponentTests
{
    [Fact]
    public void TurntableSpinsByItselfAndFollowsADrag()
    {
        var host = new HeadlessHost();
        var turntable = host.Runtime.CreateObject("Turntable").AddComponent(new CamRotate { speed = 30f });
        host.Seconds(1);
        Assert.Equal(30f, turntable.Transform.EulerAngles.Y, 0.5f);

        var input = host.Runtime.Input;
        // The first pressed frame sets the point the drag is measured from; the move to 150 then
        // turns the table by 0.2 degrees per pixel.
        input.SetPointer(new Vector2(100, 100), true);
        host.Frames(1);
        input.SetPointer(new Vector2(150, 100), true);
        host.Frames(1);

        // Fifty pixels to the right turns it ten degrees back, and holding stops the spin.
        Assert.Equal(20f, turntable.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void BillboardTakesTheMainCamerasRotation()
    {
        var host = new HeadlessHost();
        var camera = host.Runtime.CreateObject("Main Camera");
        camera.Tag = PlaySoundScript.MainCameraTag;
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(20, 135, 0));
        var board = host.Runtime.CreateObject("Board").AddComponent<BillBoard>();
        host.Frames(1);
        // A dot product near 1 means nearly equal rotations; this limit allows a difference of
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, board.Transform.Rotation) > 0.9999f);
    }
}
