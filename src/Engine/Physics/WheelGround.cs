using System.Numerics;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>What a wheel's ray met: the collider, its engine body, the point and normal, and the distance from the wheel's mount.</summary>
internal readonly record struct WheelGround(Collider Collider, NativeBody Body, Vector3 Point, Vector3 Normal, float Distance);
