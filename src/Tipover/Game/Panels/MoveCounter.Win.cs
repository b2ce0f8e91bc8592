using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

// The win: the count stops as the cube enters the open door, the win panel's line reads the moves against
// par, its stars light as many as were earned, and a better result than before is kept in the saved game.
public sealed partial class MoveCounter
{
    // The win panel's pieces, set by the scene: the moves line, the row of stars and its images.
    public Text? winLabel;
    public GameObject? winStarRow;
    public Image[] winStars = Array.Empty<Image>();

    /// <summary>The look of an earned star and of one not earned.</summary>
    public Rgba EarnedColor = new(250, 212, 60), MissedColor = new(200, 204, 214);

    /// <summary>Set for a level of the player's: its best stars are kept under its own key, apart from the campaign's.</summary>
    public UserLevelPlace? UserLevel;

    /// <summary>The stars this win earned: 0 until the win, and for a level without par.</summary>
    public int Stars { get; private set; }

    /// <summary>The level's best stars after this win (0 until the win, and for a level without par).</summary>
    public int Best { get; private set; }

    /// <summary>The cube has entered the open door: stops the count, rates it and keeps a new best.</summary>
    public void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        if (winLabel is not null) winLabel.Value = Describe(Count, Par);
        if (Par is not { } par)
        {
            winStarRow?.SetActive(false);
            return;
        }
        Stars = StarRating.For(Count, par);
        Best = UserLevel is { } user
            ? BestStars.RecordUnder(Engine.Prefs, UserLevelKeys.Stars(user.Key), Stars)
            : BestStars.Record(Engine.Prefs, Scene.Name, Stars);
        for (var i = 0; i < winStars.Length; i++) winStars[i].Color = i < Stars ? EarnedColor : MissedColor;
    }
}
