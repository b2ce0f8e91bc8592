using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.UserLevels;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    // The finish runs once a level, whichever contact of the open door starts it.
    private bool _finishStarted;

    /// <summary>
    /// The cube has entered the open exit door and the finish sequence runs: the level is over, and there
    /// is nothing left to undo or restart (the win panel's buttons take over).
    /// </summary>
    public bool HasEnteredDoor => _finishStarted;

    /// <summary>Set for a level of the player's: its win is kept under its own key and is no campaign progress.</summary>
    public UserLevelPlace? UserLevel;

    // The cube enters the open exit door. Progress is stored here only for the next level in line; the
    // finish sequence decides again at its end.
    private void EnterOpenDoor()
    {
        if (_finishStarted) return;
        _finishStarted = true;
        // The count stops here: the walk into the door is the game's, not the player's.
        Find(ObjectNames.Canvas)?.GetComponent<MoveCounter>()?.Finish();
        var buildIndex = Scene.BuildIndex;
        if (UserLevel is { } user)
        {
            Engine.Prefs.SetInt(UserLevelKeys.Won(user.Key), 1);
            Engine.Prefs.Save();
        }
        else if (buildIndex == MainMenu.levelComplete + SceneNames.FirstLevelBuildIndex)
        {
            LevelProgress.Record(Engine.Prefs, buildIndex - 1);
            // A finished level is progress: on disk now, not at the next quit.
            Engine.Prefs.Save();
        }
        StartCoroutine(finish_Level());
    }

    private void HideSkinInDoor()
    {
        skin_Mesh_Render.Enabled = false;
        if (skin_Mesh_Render2 is not null) skin_Mesh_Render2.Enabled = false;
    }
}
