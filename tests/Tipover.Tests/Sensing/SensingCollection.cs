namespace Tipover.Tests.Sensing;

/// <summary>
/// The sensing tests set class-wide fields (the camera follow, the finish flag, the coin score, the menu's
/// progress mirror), so they run on their own, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SensingCollection
{
    public const string Name = "Sensing (class-wide fields)";
}
