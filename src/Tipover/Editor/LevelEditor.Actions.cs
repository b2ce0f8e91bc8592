/*
 * Runs the editor's actions from its buttons and keys, with what they share held in the session.
 * StartCheck puts a solver run there, and WatchCheck, called each frame after the refresh, polls
 * it and turns a solved verdict into the level's par and proven text. OnModelChanged then makes
 * the share code, which CopyCode hands out. Save and Play need no check first, though Play needs a
 * level that reads.
 */
using Tipover.Game.Common;
using Tipover.Game.UserLevels;
using Tipover.LevelFormat;

namespace Tipover.Editor;

// Check, save, play, the code and the way back.
public sealed partial class LevelEditor
{
    private void StartCheck()
    {
        if (_session.Check is { Status: CheckStatus.Running })
        {
            Say("A check is already running (Esc cancels it)");
            return;
        }
        if (FreshVerdict().Level is not { } level)
        {
            Say("Fix the level first: " + DescribeVerdict());
            return;
        }
        // Cleared so that WatchCheck accepts the new verdict: it takes one only while this is
        // null, hence once per check.
        _session.ProvenText = null;
        _session.Check = LevelCheck.Start(level);
        _session.CheckedVersion = _session.Version;
        // No count is ever -1, so WatchCheck redraws its line even if the new check matches the
        // last one's status and count.
        _shownExplored = -1;
        Say(null);
    }

    // The worker's progress, read once a frame; the verdict once it is in.
    private void WatchCheck()
    {
        if (_session.Check is not { } check)
        {
            Set(_ui.CheckLine, "");
            return;
        }
        var status = check.Status;
        if (status == _shownStatus && check.Explored == _shownExplored) return;
        _shownStatus = status;
        _shownExplored = check.Explored;
        Set(_ui.CheckLine, check.Describe());
        if (status == CheckStatus.Solved && _session.CheckedVersion == _session.Version && _session.ProvenText is null)
        {
            var model = _session.Model;
            // Set before the par changes, because OnModelChanged compares the level's text with it
            // to decide on a code. With a par present that handler leaves Version alone, so the
            // verdict stays current.
            _session.ProvenText = model.WithPar(check.Moves);
            if (model.Par == check.Moves) OnModelChanged();
            else model.SetPar(check.Moves);
        }
    }

    private void CancelCheck()
    {
        // A finished check keeps its verdict, as only a running status turns to cancelled.
        _session.Check?.Cancel();
    }

    private void Save()
    {
        if (UserLevelFolder.PathOf(Engine.Services) is not { } folder)
        {
            Say("This run has no data folder to save into");
            return;
        }
        var text = _session.Model.ToText();
        try
        {
            // The first save takes a new name (never another file's); later ones replace what it wrote.
            if (_session.SavedPath is { } path && File.Exists(path)) UserLevelFolder.Replace(folder, Path.GetFileName(path), text);
            else _session.SavedPath = UserLevelFolder.SaveNew(folder, _session.Model.Name, text);
            Say("Saved as " + UserLevelFolder.FolderName + "/" + Path.GetFileName(_session.SavedPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Could not save: " + e.Message);
        }
    }

    private void Play()
    {
        if (FreshVerdict().Level is not { } level)
        {
            Say("Fix the level first: " + DescribeVerdict());
            return;
        }
        EndNaming(commit: true);
        _session.Model.EndStroke();
        try
        {
            if (!UserLevelPlay.Open(Engine, level, GameObject.Scene.BuildIndex, "editor." + FileName))
                Say("This build cannot play a level from the editor");
        }
        catch (LevelFormatException e)
        {
            Say("Cannot play it: " + e.Reason);
        }
    }

    private void CopyCode()
    {
        if (_session.Code is not { } code)
        {
            Say("Check the level first: only a level with a solution gets a code");
            return;
        }
        Engine.Services.Clipboard.SetText(code);
        Say("Code copied to the clipboard");
    }

    private void BackToMenu()
    {
        // The session outlives the scene, so a running search would otherwise go on behind the
        // menu.
        CancelCheck();
        Engine.Scenes.LoadScene(SceneNames.MenuBuildIndex);
    }
}
