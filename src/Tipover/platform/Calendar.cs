namespace Tipover.Platform;

/// <summary>Calendar time through a TimeProvider. STUB: being implemented.</summary>
public sealed class Calendar
{
    public Calendar(TimeProvider time) => Time = time;
    public TimeProvider Time { get; }
}
