namespace Tipover.Tests.Support;

/// <summary>
/// Tests that run game components share their class-wide fields (the control scheme, lift requests, the
/// finish flag, the camera follow), so they run one at a time and apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideStateCollection
{
    public const string Name = "Class-wide game state";
}
