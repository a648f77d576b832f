namespace BoltCity.Game.Core;

public delegate void AnyTask();

public delegate void StealTask();

public delegate void IsIA();

/// <summary>
/// Broadcasts between mission points and the things that complete them. Multicast delegates give
/// the semantics the mission chain relies on: handlers run in subscription order, removal takes
/// the most recently added equal handler, and a raise works on the list as it was when it began.
/// </summary>
public static class DelegatesHandler
{
    public static event AnyTask? TaskDone;

    public static event StealTask? StealDone;

    public static event IsIA? isAI;

    public static void OnTaskDid() => TaskDone?.Invoke();

    public static void OnStealDid() => StealDone?.Invoke();

    public static void OnIADid() => isAI?.Invoke();
}
