using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Effects;

namespace Tipover.Game.StickyBlock;

/// <summary>Two hint particles that start a while after the block became free, unless it was attached meanwhile.</summary>
public sealed partial class WaittingForBlockParticl : Component
{
    internal Win win = null!;
    internal StuckObs st_obs = null!;

    /// <summary>Entries 0 and 1 are the two waiting particles.</summary>
    public ParticleEffect[] waittingForBlockParticle = Array.Empty<ParticleEffect>();
}
