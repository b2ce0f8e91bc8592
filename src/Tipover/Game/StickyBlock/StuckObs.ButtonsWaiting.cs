using Tipover.Kernel;

namespace Tipover.Game.StickyBlock;

public sealed partial class StuckObs
{
    /// <summary>After a release, holds <see cref="but1"/> off for one frame so the same press cannot reach it.</summary>
    public IEnumerator<Wait> ButtonsWaiting()
    {
        var button = LevelContent.Require(but1, this, "StuckObs.but1");
        button.Enabled = false;
        yield return Wait.NextFrame;
        button.Enabled = true;
    }
}
