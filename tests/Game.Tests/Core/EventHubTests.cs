/*
 * Checks that four static events, three on DelegatesHandler and one on EventsManager, behave alike
 * when handlers are added, removed and raised. Each Hub row wraps one event's add, remove and
 * raise, so every theory runs against all four. Handlers append their name to a list, and the
 * tests compare that list with the expected order. Static events outlive a test, so handlers are
 * added through Subscriptions, whose disposal takes off those still attached.
 */
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Core;

[Collection("SharedState")]
public sealed class EventHubTests
{
    private readonly List<string> calls = [];

    /// <summary>
    /// Add and remove each wrap the Action in a new delegate. Removal still finds its match because
    /// delegates are equal when they call the same method on the same target, here the Action
    /// itself. The last row raises from a new EventsManager and still reaches the handlers, since
    /// the event is static.
    /// </summary>
    public static TheoryData<Hub> Hubs => new()
    {
        new("TaskDone", h => DelegatesHandler.TaskDone += new AnyTask(h), h => DelegatesHandler.TaskDone -= new AnyTask(h), DelegatesHandler.OnTaskDid),
        new("StealDone", h => DelegatesHandler.StealDone += new StealTask(h), h => DelegatesHandler.StealDone -= new StealTask(h), DelegatesHandler.OnStealDid),
        new("isAI", h => DelegatesHandler.isAI += new IsIA(h), h => DelegatesHandler.isAI -= new IsIA(h), DelegatesHandler.OnIADid),
        new("enemyDeath", h => EventsManager.enemyDeath += new EnemyDeath(h), h => EventsManager.enemyDeath -= new EnemyDeath(h), () => new EventsManager().IsEnemyDeath()),
    };

    [Theory]
    [MemberData(nameof(Hubs))]
    public void RaiseWithoutSubscribersDoesNothing(Hub hub) => hub.Raise();

    [Theory]
    [MemberData(nameof(Hubs))]
    public void RaiseCallsEachHandlerOnceInSubscriptionOrder(Hub hub)
    {
        using var subs = new Subscriptions(hub);
        subs.Add(Handler("a"));
        subs.Add(Handler("b"));
        subs.Add(Handler("c"));

        hub.Raise();

        Assert.Equal(["a", "b", "c"], calls);
    }

    [Theory]
    [MemberData(nameof(Hubs))]
    public void UnsubscribingRemovesTheMostRecentEqualHandlerAndIgnoresStrangers(Hub hub)
    {
        using var subs = new Subscriptions(hub);
        var a = Handler("a");
        subs.Add(a);
        subs.Add(Handler("b"));
        subs.Add(a);

        // Each call to Handler makes a new closure, so this one equals no subscribed handler.
        // Removing a from a, b, a then takes the last one and leaves a, b; taking the first would
        // leave b, a.
        subs.Remove(Handler("stranger"));
        subs.Remove(a);
        hub.Raise();

        Assert.Equal(["a", "b"], calls);
    }

    [Theory]
    [MemberData(nameof(Hubs))]
    public void EnabledTwiceAndDisabledOnceStaysSubscribedOnce(Hub hub)
    {
        using var subs = new Subscriptions(hub);
        var point = Handler("point");
        subs.Add(point);
        subs.Add(point);
        subs.Remove(point);

        hub.Raise();

        Assert.Equal(["point"], calls);
    }

    [Theory]
    [MemberData(nameof(Hubs))]
    public void ARaiseKeepsTheListItStartedWith(Hub hub)
    {
        using var subs = new Subscriptions(hub);
        var late = Handler("late");
        // Declared before it is assigned so that the lambda can refer to itself.
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            subs.Remove(first!);
            subs.Add(late);
        };
        subs.Add(first);
        subs.Add(Handler("second"));

        // The first raise runs first and second, although first has by then removed itself and
        // added late. The second raise runs the changed list: second, late.
        hub.Raise();
        hub.Raise();

        Assert.Equal(["first", "second", "second", "late"], calls);
    }

    private Action Handler(string name) => () => calls.Add(name);

    /// <summary>One of the static events, reached through its own add, remove and raise.</summary>
    public sealed record Hub(string Name, Action<Action> Add, Action<Action> Remove, Action Raise)
    {
        public override string ToString() => Name;
    }

    /// <summary>Leaves the static event as it found it, whatever the test did.</summary>
    private sealed class Subscriptions(Hub hub) : IDisposable
    {
        private readonly List<Action> live = [];

        public void Add(Action handler)
        {
            hub.Add(handler);
            live.Add(handler);
        }

        public void Remove(Action handler)
        {
            hub.Remove(handler);
            live.Remove(handler);
        }

        public void Dispose()
        {
            // Goes to the hub directly, because the Remove above would change the list while it is
            // being enumerated, which throws.
            foreach (var handler in live)
            {
                hub.Remove(handler);
            }
        }
    }
}
