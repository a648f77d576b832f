/*
 * Checks which shapes pull the follow camera in and how fast. The hero stands at the origin with
 * the camera about 4 units behind at negative z, and the wall stands between them at z = -2. A
 * camera kept in front of the wall therefore has z above -1.75, and one that passes it settles
 * below -3.
 */
using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.Cameras;

[Collection("SharedState")]
public sealed class PlayerCameraWallTests
{
    private const float WallZ = -2f;
    private const float WallHalfThickness = 0.25f;

    [Theory]
    [InlineData(CityLayers.Climbable, true)]
    [InlineData(CityLayers.ClimbableGlass, true)]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void AWallBetweenHeroAndCameraKeepsTheCameraOnTheHerosSide(int layer, bool blocks)
    {
        var rig = new CameraRig();
        Wall(rig, layer);
        rig.Seconds(3);

        var z = rig.Camera.Transform.Position.Z;
        if (blocks)
        {
            // The wall's near face is at -1.75, and the extra 0.1 asks for a gap, so z must lie
            // between -1.65 and 0.
            Assert.InRange(z, WallZ + WallHalfThickness + 0.1f, 0f);
        }
        else
        {
            Assert.True(z < WallZ - 1f, $"the camera should pass a layer the view ignores, at z {z}");
        }
    }

    [Fact]
    public void AWallThatAppearsBehindTheHeroMovesTheCameraInFrontOfItAtOnce()
    {
        var rig = new CameraRig();
        rig.Seconds(3);
        Assert.True(rig.Camera.Transform.Position.Z < WallZ - 1f);

        Wall(rig, CityLayers.Climbable);
        // A single frame, so a camera that eased in from behind the wall would fail.
        rig.Frames(1);
        Assert.True(rig.Camera.Transform.Position.Z > WallZ + WallHalfThickness, "easing must not leave the camera behind the wall");
    }

    [Fact]
    public void TheHerosOwnBodyDoesNotBlockTheView()
    {
        var rig = new CameraRig();
        rig.Seconds(3);
        var offset = rig.Camera.Transform.Position - rig.Pivot;
        // Only height and depth are measured, as the sideways shoulder offset is not part of the
        // distance. A hit on the hero's capsule would make it much shorter than 4.
        Assert.Equal(CameraRig.Standing, new Vector2(offset.Y, offset.Z).Length(), 0.1f);
    }

    [Fact]
    public void AViewStartingInsideAShapeIsNotPinnedInsideIt()
    {
        var rig = new CameraRig();

        // A beam through the hero's head: the look point starts inside it.
        rig.Box("Beam", new Vector3(0, 1.5f, 0), new Vector3(20, 1.4f, 1), layer: CityLayers.Climbable);
        rig.Seconds(3);
        // The beam's back face is at z = -0.5, so the camera must have got out of it and beyond.
        Assert.True(rig.Camera.Transform.Position.Z < -1f, "the camera should stand clear behind the hero");
    }

    private static void Wall(CameraRig rig, int layer) =>
        rig.Box("Wall", new Vector3(0, 2, WallZ), new Vector3(20, 10, 2 * WallHalfThickness), layer: layer);
}
