using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Effects;

/// <summary>
/// The scene's tyre marks on the ground, shared by every wheel: each sliding wheel feeds points and gets back
/// the piece to continue its strip from. Pieces live in a ring of <see cref="Capacity"/>; once it is full the
/// oldest is reused, and the oldest share of the ring fades out first so marks vanish rather than blink away.
/// </summary>
public sealed class SkidMarks : Component
{
    public const int DefaultCapacity = 1500;

    /// <summary>Oldest share of a full ring that fades out before its pieces are reused.</summary>
    private const float FadingShare = 0.2f;

    private SkidSegment[] segments = [];
    private int capacity = DefaultCapacity;
    private int next;

    /// <summary>Tyre width, in metres.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>How far marks sit above the ground, so they do not flicker through it.</summary>
    public float Lift { get; set; } = 0.02f;

    /// <summary>Colour of a mark at full intensity; its alpha is the darkest opacity.</summary>
    public Color4 Color { get; set; } = new(28, 28, 28, 190);

    /// <summary>Points closer than this to the strip's last one are skipped, so a slow slide does not use up the ring.</summary>
    public float MinSegmentLength { get; set; } = 0.2f;

    /// <summary>Points farther than this from the strip's last one start a new strip: the wheel jumped or the piece was reused.</summary>
    public float MaxSegmentLength { get; set; } = 3f;

    /// <summary>Pieces kept at most; changing it clears the marks.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            var size = Math.Max(2, value);
            if (size != capacity)
            {
                capacity = size;
                segments = [];
                Clear();
            }
        }
    }

    public int Count { get; private set; }

    /// <summary>Changes whenever a piece is added or the marks are cleared: a renderer rebuilds only then.</summary>
    public int Version { get; private set; }

    /// <summary>The pieces in ring order (not age order); see <see cref="Fade"/>.</summary>
    public ReadOnlySpan<SkidSegment> Segments => segments.AsSpan(0, Count);

    /// <summary>The live store of a runtime's scene, made on an object of its own the first time it is asked for.</summary>
    public static SkidMarks In(GameRuntime runtime) => runtime.Effects.SkidMarks ?? runtime.CreateObject("Skid Marks").AddComponent<SkidMarks>();

    /// <summary>
    /// Adds where a sliding wheel touches the ground and returns the piece to pass as <paramref name="lastIndex"/>
    /// next time; -1 starts a new strip (pass it when the wheel was not sliding or not on the ground).
    /// </summary>
    /// <param name="intensity">How dark the mark is here, 0 to 1 (the amount of slip).</param>
    public int AddSkidMark(Vector3 point, Vector3 normal, float intensity, int lastIndex)
    {
        var up = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var lifted = point + (up * Lift);
        var strength = Math.Clamp(intensity, 0f, 1f);
        if (lastIndex < 0 || lastIndex >= Count)
        {
            return Add(new SkidSegment(lifted, up, strength, false, default, default, default, default, 0));
        }

        var last = segments[lastIndex];
        var step = lifted - last.Point;
        var length = step.Length();
        if (length < MinSegmentLength)
        {
            return lastIndex;
        }

        if (length > MaxSegmentLength)
        {
            return Add(new SkidSegment(lifted, up, strength, false, default, default, default, default, 0));
        }

        var across = Across(step / length, up);
        var (startLeft, startRight) = last.HasQuad ? (last.EndLeft, last.EndRight) : (last.Point - across, last.Point + across);
        return Add(new SkidSegment(lifted, up, strength, true, startLeft, startRight, lifted - across, lifted + across, last.Intensity));
    }

    /// <summary>
    /// How much of a piece's colour is left, 0 to 1: all of it, except in the oldest share of a nearly full
    /// ring, where it falls to nothing at the piece to be reused next.
    /// </summary>
    public float Fade(int index)
    {
        var age = (next - 1 - index + capacity) % capacity;
        var fading = capacity * FadingShare;
        return Math.Clamp((capacity - 1 - age) / fading, 0f, 1f);
    }

    public void Clear()
    {
        Count = 0;
        next = 0;
        Version++;
    }

    protected internal override void OnEnabled() => Runtime.Effects.Join(this);

    protected internal override void OnDisabled() => Runtime.Effects.Leave(this);

    /// <summary>Half the tyre's width, across the direction of travel and flat on the ground.</summary>
    private Vector3 Across(Vector3 along, Vector3 up)
    {
        var side = Vector3.Cross(up, along);
        return side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (Width / 2) : Vector3.Zero;
    }

    private int Add(in SkidSegment segment)
    {
        if (segments.Length != capacity)
        {
            segments = new SkidSegment[capacity];
        }

        var at = next;
        segments[at] = segment;
        next = (next + 1) % capacity;
        Count = Math.Max(Count, at + 1);
        Version++;
        return at;
    }
}
