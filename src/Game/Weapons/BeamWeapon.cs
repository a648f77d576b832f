using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Weapons;

/// <summary>A beam that reaches from where it stands to its current target, drawn by its line while it has one.</summary>
public sealed class BeamWeapon : Component
{
    public Transform? currentTarget;

    private LineRenderer? line;

    protected override void OnCreated() => line = GetComponent<LineRenderer>();

    protected override void OnAfterFrame()
    {
        if (line == null)
        {
            return;
        }

        line.Enabled = currentTarget != null;
        if (currentTarget != null)
        {
            line.Points = [Transform.Position, currentTarget.Position];
        }
    }
}
