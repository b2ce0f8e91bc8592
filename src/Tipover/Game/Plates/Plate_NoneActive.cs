using Tipover.Kernel;

namespace Tipover.Game.Plates;

/// <summary>Pairs a plate's lit look (the object this sits on) with its spent look, shown once the plate is used.</summary>
public sealed class Plate_NoneActive : Component
{
    /// <summary>The spent look of the same plate; inactive until the plate is used.</summary>
    public GameObject? NoneActivePlate;
}
