namespace Tipover.Services;

/// <summary>
/// One analytics event as sent: its UTC time, its name and its single parameter, whose value is either an
/// integer (<see cref="IntValue"/>) or a text (<see cref="TextValue"/>).
/// </summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Name, string ParameterName, int? IntValue, string? TextValue)
{
    /// <summary>Whether the parameter's value is a text rather than an integer.</summary>
    public bool IsText => TextValue is not null;
}
