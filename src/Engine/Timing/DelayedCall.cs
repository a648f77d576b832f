using BoltCity.Engine.Core;

namespace BoltCity.Engine.Timing;

/// <summary>A pending named call of a component's operation; several of the same name are independent.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component owner, Action operation, double due, float period, long sequence)
    {
        Owner = owner;
        Operation = operation;
        Name = operation.Method.Name;
        Due = due;
        Period = period;
        Sequence = sequence;
    }

    public string Name { get; }

    public bool IsCancelled { get; private set; }

    internal Component Owner { get; }

    internal Action Operation { get; }

    internal double Due { get; set; }

    internal float Period { get; }

    internal long Sequence { get; set; }

    public void Cancel() => IsCancelled = true;
}
