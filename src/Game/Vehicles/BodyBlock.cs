using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// One of a car body's tapered blocks: its base (width, length) centred at height <see cref="Y"/> over z 0,
/// its top <see cref="Height"/> above, shifted <see cref="TopShift"/> along Z. Cut across Z, so the doors'
/// stretch can be left open.
/// </summary>
internal readonly record struct BodyBlock(float Y, Vector2 Bottom, Vector2 Top, float Height, float TopShift)
{
    /// <summary>The part of the block between <paramref name="rear"/> and <paramref name="front"/> (either may lie past its ends).</summary>
    public void Slice(PartBatch b, float rear, float front, Color4 color)
    {
        var bottomRear = Math.Max(rear, -Bottom.Y / 2);
        var bottomFront = Math.Min(front, Bottom.Y / 2);
        var topRear = Math.Max(rear, TopShift - (Top.Y / 2));
        var topFront = Math.Min(front, TopShift + (Top.Y / 2));
        var baseZ = (bottomRear + bottomFront) / 2;
        b.Block(
            new Vector3(0, Y, baseZ),
            new Vector2(Bottom.X, bottomFront - bottomRear),
            new Vector2(Top.X, topFront - topRear),
            Height,
            color,
            ((topRear + topFront) / 2) - baseZ);
    }

    /// <summary>The block cut off level at <paramref name="height"/> above its base.</summary>
    public BodyBlock Below(float height)
    {
        var t = height / Height;
        return this with { Top = Vector2.Lerp(Bottom, Top, t), Height = height, TopShift = TopShift * t };
    }
}
