using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// One agent's push away from its neighbours: a shove out of anyone inside its personal space, and a sidestep
/// from anyone it would meet within the next moments on the way it wants to go. Head-on meetings pass on the
/// right, so two crowds walking through each other fall into lanes instead of stalling face to face.
/// </summary>
internal struct Steering(object self, Vector2 position, Vector2 wanted, float radius) : ICrowdVisitor
{
    private const float PersonalSpace = 0.25f;
    private const float Horizon = 1.5f;
    private const float ShoveGain = 1.5f;
    private const float SidestepGain = 0.8f;

    /// <summary>The sum of the pushes, in units of the agent's speed.</summary>
    public Vector2 Push { get; private set; }

    /// <summary>How far round itself an agent at this speed looks for others.</summary>
    public static float Reach(float speed) => 1f + (speed * Horizon);

    public void Meet(CrowdGrid crowd, int index)
    {
        if (ReferenceEquals(crowd.Owner(index), self))
        {
            return;
        }

        var apart = position - crowd.Position(index);
        var bodies = radius + crowd.Radius(index) + PersonalSpace;
        var reach = Reach(wanted.Length()) + bodies;
        var distanceSquared = apart.LengthSquared();
        if (distanceSquared > reach * reach)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);
        if (distance < bodies)
        {
            var away = distance > 1e-4f ? apart / distance : RightOf(wanted);
            Push += away * ((bodies - distance) / bodies) * ShoveGain;
        }

        var closing = wanted - crowd.Velocity(index);
        var closingSquared = closing.LengthSquared();
        if (closingSquared < 1e-4f)
        {
            return;
        }

        var when = -Vector2.Dot(apart, closing) / closingSquared;
        if (when <= 0f || when >= Horizon)
        {
            return;
        }

        var miss = apart + (closing * when);
        var missBy = miss.Length();
        if (missBy >= bodies)
        {
            return;
        }

        // Dead ahead gives no side to dodge to: take the right.
        var side = missBy > 0.05f * bodies ? miss / missBy : RightOf(closing);
        Push += side * ((bodies - missBy) / bodies) * (1f - (when / Horizon)) * SidestepGain;
    }

    private static Vector2 RightOf(Vector2 heading) =>
        heading.LengthSquared() > 1e-8f ? Vector2.Normalize(new Vector2(heading.Y, -heading.X)) : Vector2.UnitX;
}
