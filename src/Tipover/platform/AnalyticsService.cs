/*
 * Accepts events and drops them: both LogEvent overloads have empty bodies, so calling one changes
 * nothing.
 */
namespace Tipover.Platform;

/// <summary>The analytics service. STUB: being implemented.</summary>
public sealed class AnalyticsService
{
    public static AnalyticsService InMemory() => new();
    public void LogEvent(string eventName, string parameterName, int value) { }
    public void LogEvent(string eventName, string parameterName, string value) { }
}
