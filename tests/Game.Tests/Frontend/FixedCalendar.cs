using BoltCity.Engine.Timing;

namespace BoltCity.Game.Tests.Frontend;

/// <summary>A calendar that says whatever time the test sets.</summary>
internal sealed class FixedCalendar(DateTimeOffset now) : ICalendarClock
{
    public DateTimeOffset Now { get; set; } = now;
}
