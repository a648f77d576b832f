using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>One block of a transformation stand-in: its centre and size in the robot's shape and in the car's.</summary>
internal readonly record struct FoldBlock(string Name, Vector3 RobotAt, Vector3 RobotSize, Vector3 CarAt, Vector3 CarSize, Color4 Color)
{
    /// <summary>Places a block's object part-way between the shapes: 0 the robot's, 1 the car's.</summary>
    public void Pose(Engine.Core.Transform block, float towardsCar)
    {
        block.LocalPosition = Vector3.Lerp(RobotAt, CarAt, towardsCar);
        block.LocalScale = Vector3.Lerp(RobotSize, CarSize, towardsCar);
    }
}
