using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Game.UserLevels;

/// <summary>Opens a level that is not in the campaign, and comes back from it.</summary>
public static class UserLevelPlay
{
    /// <summary>The build index of the user-level slot, or -1 when the build has none.</summary>
    public static int SlotIndex(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        for (var i = 0; i < scenes.SceneCount; i++)
            if (scenes.GetSource(i) is IUserLevelSlot) return i;
        return -1;
    }

    /// <summary>
    /// Plays <paramref name="level"/> as a level scene, loaded at the end of this frame. Leaving it (the
    /// pause panel's menu, the win or death panel's menu, next level on the win panel) loads the scene at
    /// <paramref name="returnBuildIndex"/>: the menu, or the editor it was opened from. Its progress and
    /// stars are kept under <paramref name="key"/> (the file name in the player's folder; by default the
    /// level's own file name). False when the build has no user-level slot.
    /// </summary>
    public static bool Open(Engine engine, LevelFile level, int returnBuildIndex, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Prepare(engine.Scenes, level, returnBuildIndex, key, out var index)) return false;
        return engine.Scenes.LoadScene(index);
    }

    /// <summary>
    /// Hands the slot its level without loading it, and returns the slot's build index (-1 when the build
    /// has none): the launcher boots straight into it.
    /// </summary>
    public static int Prepare(SceneManager scenes, LevelFile level, int returnBuildIndex, string? key = null)
    {
        Prepare(scenes, level, returnBuildIndex, key, out var index);
        return index;
    }

    private static bool Prepare(SceneManager scenes, LevelFile level, int returnBuildIndex, string? key, out int index)
    {
        ArgumentNullException.ThrowIfNull(level);
        index = SlotIndex(scenes);
        if (index < 0) return false;
        var slot = (IUserLevelSlot)scenes.GetSource(index);
        slot.Set(level, new UserLevelPlace(key ?? level.FileName, level.Name, returnBuildIndex));
        return true;
    }
}
