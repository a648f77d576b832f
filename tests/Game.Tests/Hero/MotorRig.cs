using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Game.Hero;
using BoltCity.Game.Tests.Audio;

namespace BoltCity.Game.Tests.Hero;

/// <summary>
/// A headless runtime with solid ground at y 0 and a hero-sized character standing on it at the origin,
/// facing +Z, driven by a <see cref="MotorDriver"/> and settled onto the ground.
/// </summary>
internal sealed class MotorRig
{
    public const float CapsuleHeight = 1.9f;

    public MotorRig(Action<ThirdPersonCharacter>? setUp = null, AnimationGraph? graph = null)
    {
        Runtime.Audio.Backend = Audio;
        var ground = Runtime.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(400, 1, 400);
        ground.Center = new Vector3(0, -0.5f, 0);

        Character = Runtime.CreateObject("Character");
        Body = Character.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation });
        Capsule = Character.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = CapsuleHeight, Center = new Vector3(0, CapsuleHeight / 2, 0) });
        if (graph != null)
        {
            Animator = Character.AddComponent(new AnimationController { Graph = graph });
        }

        Motor = Character.AddComponent<ThirdPersonCharacter>();
        setUp?.Invoke(Motor);
        Driver = Character.AddComponent(new MotorDriver { motor = Motor });
        Seconds(0.5f);
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public RecordingAudioBackend Audio { get; } = new();

    public SceneObject Character { get; }

    public RigidBody Body { get; }

    public CapsuleCollider Capsule { get; }

    public ThirdPersonCharacter Motor { get; }

    public AnimationController? Animator { get; }

    public MotorDriver Driver { get; }

    public Vector3 Position => Character.Transform.Position;

    /// <summary>Degrees, −180 to 180, positive toward +X.</summary>
    public float Yaw
    {
        get
        {
            var forward = Character.Transform.Forward;
            return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        }
    }

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Runs for a while with the given input held, recording the highest the feet got.</summary>
    public float Hold(Vector3 move, float seconds, bool crouch = false)
    {
        Driver.move = move;
        Driver.crouch = crouch;
        var highest = Position.Y;
        for (var frames = (int)MathF.Round(seconds / HeadlessHost.DefaultFrame); frames > 0; frames--)
        {
            Host.Frames(1);
            highest = MathF.Max(highest, Position.Y);
        }

        return highest;
    }

    /// <summary>Horizontal metres per second over a stretch of steady walking, after a run-up.</summary>
    public float SteadySpeed(Vector3 move)
    {
        Hold(move, 0.5f);
        var start = Position;
        const float seconds = 2f;
        Hold(move, seconds);
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(Position.X, Position.Z)) / seconds;
    }

    public int Played(string clipName) => Audio.Clips.Count(c => c.Name == clipName);

    /// <summary>A solid slab whose underside is <paramref name="clearance"/> metres above the ground over the character.</summary>
    public void Ceiling(float clearance)
    {
        var slab = Runtime.CreateObject("Ceiling").AddComponent<BoxCollider>();
        slab.Size = new Vector3(4, 0.3f, 4);
        slab.Center = new Vector3(0, clearance + 0.15f, 0);
    }

    public AudioSource? FootstepSource => Character.GetComponent<AudioSource>();
}
