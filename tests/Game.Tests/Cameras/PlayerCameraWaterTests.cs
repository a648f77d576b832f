/*
 * Checks that the water tint follows the camera's position, using a tagged trigger box around the
 * place where the camera settles.
 */
using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.Cameras;

[Collection("SharedState")]
public sealed class PlayerCameraWaterTests
{
    [Theory]
    [InlineData(CityLayers.ShallowWaterTag, true)]
    [InlineData(CityLayers.DeepWaterTag, true)]
    [InlineData("Untagged", false)]
    public void TheTintShowsWhileTheCameraIsInsideWater(string tag, bool tinted)
    {
        var rig = new CameraRig();
        // Spans x from -4 to 4 and z from -8 to 0, which holds the camera at about z = -4; moving
        // the hero to x = 40 takes it outside.
        rig.Box("Water", new Vector3(0, 0, -4), new Vector3(8, 10, 8), tag, trigger: true);
        rig.Seconds(1);
        Assert.Equal(tinted, rig.Camera.waterImage!.ActiveSelf);

        // The camera follows the hero out of the volume.
        rig.Hero.Transform.Position = new Vector3(40, 0, 0);
        rig.Seconds(3);
        Assert.False(rig.Camera.waterImage.ActiveSelf);
    }
}
