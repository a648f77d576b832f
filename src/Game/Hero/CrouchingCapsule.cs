using BoltCity.Engine.Physics;

namespace BoltCity.Game.Hero;

/// <summary>
/// Halves a character's capsule while it crouches on the ground and lets it stand up again only where
/// the standing capsule fits.
/// </summary>
internal sealed class CrouchingCapsule(CapsuleCollider capsule, RigidBody body)
{
    // Slimmer than the capsule, so walls it merely touches at its sides don't count as a ceiling.
    private const float HeadroomSlimming = 0.9f;

    private readonly float standingHeight = capsule.Height;
    private readonly System.Numerics.Vector3 standingCenter = capsule.Center;

    public bool Crouching { get; private set; }

    public void Update(bool crouch, bool grounded, int mask)
    {
        if (crouch && grounded)
        {
            if (!Crouching)
            {
                capsule.Height = standingHeight / 2;
                capsule.Center = standingCenter / 2;
                Crouching = true;
            }

            return;
        }

        if (Crouching && !HasHeadroom(mask))
        {
            return;
        }

        capsule.Height = standingHeight;
        capsule.Center = standingCenter;
        Crouching = false;
    }

    /// <summary>Sweeps a sphere, in overlapping steps, through the part the standing capsule adds on top of the crouched one.</summary>
    private bool HasHeadroom(int mask)
    {
        var radius = capsule.Radius * HeadroomSlimming;
        var crouchedTop = (standingCenter.Y / 2) + (standingHeight / 4);
        var highest = standingCenter.Y + (standingHeight / 2) - radius;
        var physics = body.Runtime.Physics;
        for (var y = MathF.Min(crouchedTop, highest); ; y = MathF.Min(y + (radius / 2), highest))
        {
            var centre = body.Transform.TransformPoint(standingCenter with { Y = y });
            if (PastSelf.Overlaps(physics, body, centre, radius, mask))
            {
                return false;
            }

            if (y >= highest)
            {
                return true;
            }
        }
    }
}
