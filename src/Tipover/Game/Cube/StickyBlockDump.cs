using System.Text.Json;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

/// <summary>The state dump's sticky block: whether it is attached and whether it may be; level scenes only.</summary>
internal static class StickyBlockDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        // The pickup volume is hidden while the block is carried, so look past the active objects.
        StuckObs? block = null;
        foreach (var c in scene.Components)
            if (c is StuckObs s && !s.IsDestroyed) { block = s; break; }
        if (block is null) return;
        json.WriteStartObject("block");
        json.WriteBoolean("isStuck", block.isStuck);
        json.WriteBoolean("canStuck", block.canStuck);
        json.WriteEndObject();
    }
}
