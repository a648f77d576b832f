/*
 * Stores the keyframes of one motion in two tables of tracks by joint name, local rotations and
 * offsets from the rest position, plus events on the same timeline. A clip is built by chaining
 * Rotate, Move and Event, which return the clip itself; the first key for a joint creates its
 * track through Track. Playback reads poses back with TryRotation and TryOffset, which hand Length
 * and Loop to the track. The clip keeps no playing time of its own.
 */
using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Animation;

public sealed class AnimationClip
{
    private readonly Dictionary<string, KeyTrack<Quaternion>> rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KeyTrack<Vector3>> offsets = new(StringComparer.Ordinal);
    /// <summary>
    /// The union of both track tables: Track adds the name whenever it creates a track, so a joint
    /// with rotations and offsets is listed once.
    /// </summary>
    private readonly HashSet<string> joints = new(StringComparer.Ordinal);
    private readonly List<ClipEvent> events = [];

    public AnimationClip(string name, float length, bool loop = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Forward metres per second the clip carries the character (root motion); 0 = in place.</summary>
    public float RootSpeed { get; set; }

    public IReadOnlyCollection<string> Joints => joints;

    internal IReadOnlyList<ClipEvent> Events => events;

    /// <summary>A local rotation key, in the engine's Euler degrees.</summary>
    public AnimationClip Rotate(string joint, float time, Vector3 eulerDegrees) => Rotate(joint, time, MathUtil.FromEulerDegrees(eulerDegrees));

    public AnimationClip Rotate(string joint, float time, Quaternion localRotation)
    {
        // Normalised because Slerp expects unit quaternions.
        Track(rotations, joint, static (a, b, t) => Quaternion.Slerp(a, b, t)).Add(ClampTime(time), Quaternion.Normalize(localRotation));
        return this;
    }

    /// <summary>A local position key, as an offset from the joint's rest position.</summary>
    public AnimationClip Move(string joint, float time, Vector3 offset)
    {
        Track(offsets, joint, Vector3.Lerp).Add(ClampTime(time), offset);
        return this;
    }

    /// <summary>
    /// Calls the public parameterless method <paramref name="operation"/> on each component of the controller's
    /// object that has one, when playback crosses <paramref name="time"/> (also across loop wraps).
    /// </summary>
    public AnimationClip Event(float time, string operation)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        events.Add(new ClipEvent(ClampTime(time), operation));
        return this;
    }

    internal bool KeysRotation(string joint) => rotations.ContainsKey(joint);

    internal bool KeysOffset(string joint) => offsets.ContainsKey(joint);

    /// <summary>
    /// False means the clip has no rotation track for this joint; identity then only fills the out
    /// value.
    /// </summary>
    internal bool TryRotation(string joint, float time, out Quaternion rotation)
    {
        if (rotations.TryGetValue(joint, out var track))
        {
            rotation = track.Sample(time, Length, Loop);
            return true;
        }

        rotation = Quaternion.Identity;
        return false;
    }

    internal bool TryOffset(string joint, float time, out Vector3 offset)
    {
        if (offsets.TryGetValue(joint, out var track))
        {
            offset = track.Sample(time, Length, Loop);
            return true;
        }

        offset = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// The blend function is used only when the joint's first key creates the track; later keys
    /// join that track.
    /// </summary>
    private KeyTrack<T> Track<T>(Dictionary<string, KeyTrack<T>> tracks, string joint, Func<T, T, float, T> blend)
        where T : struct
    {
        ArgumentException.ThrowIfNullOrEmpty(joint);
        if (!tracks.TryGetValue(joint, out var track))
        {
            track = new KeyTrack<T>(blend);
            tracks[joint] = track;
            joints.Add(joint);
        }

        return track;
    }

    /// <summary>
    /// Times outside the clip land on its ends: with Length 2, a key at 2.5 goes to 2 and one at -1
    /// to 0.
    /// </summary>
    private float ClampTime(float time) => Math.Clamp(time, 0f, Length);
}
