using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

/// <summary>Every gun can be held and fired: both grips, a muzzle out in front, and something to see.</summary>
public sealed class GunModelsTests
{
    public static TheoryData<int> Guns() => [.. Enumerable.Range(0, GunModels.Count)];

    [Theory]
    [MemberData(nameof(Guns))]
    public void AGunHasBothGripsForwardOfTheWristsAndAMuzzleAheadOfThem(int index)
    {
        var gun = GunModels.Build(new HeadlessHost().Runtime.CreateObject("Holder"), index);
        var right = gun.Transform.Find(GunModels.RightGripName);
        var left = gun.Transform.Find(GunModels.LeftGripName);
        var muzzle = gun.Transform.Find(GunModels.MuzzleName);

        Assert.NotNull(right);
        Assert.NotNull(left);
        Assert.NotNull(muzzle);
        Assert.True(muzzle.Position.Z > Math.Max(right.Position.Z, left.Position.Z), "muzzle behind a hand");
        Assert.True(Vector3.Dot(muzzle.Forward, Vector3.UnitZ) > 0.99f, "muzzle not firing along the barrel");

        // The fist hangs along the hand joint's -Y: the knuckles must point along the gun, not back at the holder.
        Assert.True(Vector3.Transform(-Vector3.UnitY, right.Rotation).Z > 0.5f, "right hand reversed");
        Assert.True(Vector3.Transform(-Vector3.UnitY, left.Rotation).Z > 0.5f, "left hand reversed");
        Assert.Contains(gun.GetComponentsInChildren<MeshRenderer>(), r => r.Mesh is { Vertices.Length: > 0 });
    }

    [Fact]
    public void OnlyThePistolIsHeldLikeOneAndThereAreNoGunsPastTheLast()
    {
        Assert.True(GunModels.Count >= 9);
        Assert.Equal([GunModels.Pistol], Enumerable.Range(0, GunModels.Count).Where(GunModels.IsPistol));
        var holder = new HeadlessHost().Runtime.CreateObject("Holder");
        Assert.Throws<ArgumentOutOfRangeException>(() => GunModels.Build(holder, GunModels.Count));
    }
}
