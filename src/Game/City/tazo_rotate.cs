using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

#pragma warning disable IDE1006 // The scenes attach it by this name.

/// <summary>Spins its object about its own three axes at fixed rates.</summary>
public sealed class tazo_rotate : Component
#pragma warning restore IDE1006
{
    public float rotate_x;
    public float rotate_y;
    public float rotate_z;

    protected override void OnFrame() => Transform.Rotate(new Vector3(rotate_x, rotate_y, rotate_z) * Clock.DeltaTime);
}
