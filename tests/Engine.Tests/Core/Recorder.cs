using BoltCity.Engine.Core;

namespace BoltCity.Engine.Tests.Core;

/// <summary>Writes "Label.Callback" into a shared log for every lifecycle callback, then runs an optional hook.</summary>
internal sealed class Recorder : Component
{
    public required List<string> Log { get; init; }

    public required string Label { get; init; }

    /// <summary>Runs after each logged callback with its name, so a case can act in the middle of the frame loop.</summary>
    public Action<string>? Hook { get; set; }

    protected internal override void OnCreated() => Note("Created");

    protected internal override void OnEnabled() => Note("Enabled");

    protected internal override void OnDisabled() => Note("Disabled");

    protected internal override void OnFirstFrame() => Note("FirstFrame");

    protected internal override void OnPhysicsStep() => Note("Step");

    protected internal override void OnFrame() => Note("Frame");

    protected internal override void OnAfterFrame() => Note("AfterFrame");

    protected internal override void OnRemoved() => Note("Removed");

    private void Note(string callback)
    {
        Log.Add($"{Label}.{callback}");
        Hook?.Invoke(callback);
    }
}
