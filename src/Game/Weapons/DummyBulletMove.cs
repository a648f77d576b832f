using BoltCity.Engine.Core;

namespace BoltCity.Game.Weapons;

/// <summary>A bullet that is only seen: it flies straight along its own forward axis and hits nothing.</summary>
public sealed class DummyBulletMove : Component
{
    public float speed = 10f;

    protected override void OnAfterFrame() => Transform.Position += Transform.Forward * (speed * Clock.DeltaTime);
}
