using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.SkinShop;

/// <summary>Shows the equipped skin on the cube when the level starts.</summary>
public sealed partial class assignSkin : Component
{
    /// <summary>The cube's skin objects in skin-number order: entry 0 is skin 1. The level leaves them hidden.</summary>
    public GameObject[] Skin = Array.Empty<GameObject>();

    /// <summary>The entry the finish sequence reads the cube's position from; 0 from the start on.</summary>
    public int skin_Number_D;

    public override void Start()
    {
        var n = Engine.Prefs.GetInt(PrefKeys.SkinNum, 0);
        // Nothing chosen yet (0), or a number this cube has no skin for (a store from a build with more
        // skins, an edited file), shows the first skin rather than none.
        var entry = n >= 1 && n <= Skin.Length ? n - 1 : 0;
        if (Skin.Length > 0 && (n < 0 || n > Skin.Length) && Engine.Log.IsFirst(PrefKeys.SkinNum))
            Engine.Log.Error($"The stored {PrefKeys.SkinNum} is {n}, and the cube has skins 1 to {Skin.Length}; it shows skin 1.");
        if (entry < Skin.Length) Skin[entry].SetActive(true);
        skin_Number_D = 0;
    }
}
