using System.Globalization;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>
/// The line under the carousel that answers a tap (or Enter) on a locked level: it says which level is
/// locked and what opens it, in place of the key hint, for a few seconds.
/// </summary>
public sealed class LockedLevelNote : Component
{
    /// <summary>How long the note stays before the key hint comes back.</summary>
    internal const double ShowSeconds = 2.5;

    /// <summary>The note's own text; shown only while the note is up.</summary>
    public Text? note;

    /// <summary>The key hint the note stands in for.</summary>
    public GameObject? hint;

    /// <summary>The note is on show.</summary>
    public bool IsShown => note is { Enabled: true };

    /// <summary>What the note says for the level numbered <paramref name="level"/> (as on its button).</summary>
    public static string Describe(int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        if (level <= 1) return "Level " + number + " is locked";
        return "Level " + number + " is locked: finish level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open it";
    }

    /// <summary>Shows the note for the level numbered <paramref name="level"/>; a second tap starts its time again.</summary>
    public void Show(int level)
    {
        if (note is null) return;
        note.Value = Describe(level);
        note.Enabled = true;
        hint?.SetActive(false);
        StopAllCoroutines();
        StartCoroutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        if (note is not null) note.Enabled = false;
        hint?.SetActive(true);
    }
}
