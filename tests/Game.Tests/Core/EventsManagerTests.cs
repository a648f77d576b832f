/*
 * Checks that the first EventsManager to start holds the static instance until its object is
 * removed, after which the next to start takes it.
 */
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Core;

[Collection("SharedState")]
public sealed class EventsManagerTests
{
    private readonly GameRuntime runtime = new();

    /// <summary>
    /// The static field outlives a test, so it is cleared before each one.
    /// </summary>
    public EventsManagerTests() => EventsManager.instance = null;

    [Fact]
    public void FirstToStartIsTheInstanceUntilItsObjectIsRemoved()
    {
        var first = Start("first");
        Start("second");
        Assert.Same(first, EventsManager.instance);

        runtime.RemoveObject(first.Object);
        runtime.Frame(0.02f);
        var next = Start("next");

        Assert.Same(next, EventsManager.instance);
    }

    private EventsManager Start(string name)
    {
        var manager = runtime.CreateObject(name).AddComponent<EventsManager>();
        // The component gets its start during a frame, so one must run before the instance is
        // checked.
        runtime.Frame(0.02f);
        return manager;
    }
}
