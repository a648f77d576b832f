namespace BoltCity.Engine.Timing;

/// <summary>Today's date and time, for the few rules that follow the calendar rather than the game clock.</summary>
public interface ICalendarClock
{
    DateTimeOffset Now { get; }
}

public sealed class SystemCalendarClock : ICalendarClock
{
    public static readonly SystemCalendarClock Instance = new();

    public DateTimeOffset Now => DateTimeOffset.Now;
}
