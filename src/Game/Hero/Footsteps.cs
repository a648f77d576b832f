using BoltCity.Engine.Audio;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;

namespace BoltCity.Game.Hero;

/// <summary>
/// A step cycle that runs with a character's pace and sounds a footfall each time a step completes:
/// splashes on water, ordinary steps on the ground, nothing while swimming or in the air.
/// </summary>
internal sealed class Footsteps(AudioSource source)
{
    public const float WalkInterval = 0.3f;
    public const float SprintInterval = 0.25f;

    private const float Volume = 0.6f;

    // Slower than this the character is standing, however the physics jitters.
    private const float StillSpeed = 0.1f;

    private readonly AudioClip step = SoundLibrary.Shared.Get("Footstep");
    private readonly AudioClip splash = SoundLibrary.Shared.Get("WaterStep");
    private float cycle;

    /// <param name="walkingPace">Metres per second at which the cycle runs at full rate.</param>
    public void Advance(float horizontalSpeed, float walkingPace, bool grounded, float deltaTime)
    {
        var clip = Surface(grounded);
        if (clip == null || horizontalSpeed < StillSpeed)
        {
            return;
        }

        // The cycle counts seconds at walking pace. Faster than that it holds its rate and only a sprint
        // shortens the step: following the speed all the way up would make a sprint chatter.
        cycle += deltaTime * MathF.Min(horizontalSpeed / MathF.Max(walkingPace, StillSpeed), 1f);
        var interval = GlobalConstant.isFastRunnig ? SprintInterval : WalkInterval;
        if (cycle >= interval)
        {
            cycle -= interval;
            source.PlayOneShot(clip, Volume);
        }
    }

    private AudioClip? Surface(bool grounded) =>
        GlobalConstant.isSwmming ? null
        : GlobalConstant.isWalkOnWater ? splash
        : grounded ? step
        : null;
}
