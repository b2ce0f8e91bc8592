using Tipover.Game.Ads;
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Golems;
using Tipover.Game.Lasers;
using Tipover.Game.Lifts;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.Game.UserLevels;
using Tipover.Game.View;
using Tipover.Hints;
using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Scenes;

/// <summary>
/// One build of a level scene, as an ordered list of steps. Each step makes one concern's objects and
/// returns a record of what it made; a later step takes the records it needs as parameters, so it cannot
/// run before them. The list is also the creation order, which matters: the board's static volumes come
/// before the cube and the sticky block, because contacts that begin in the same physics step continue in
/// the order their colliders were made, and the block's record of where it lies must be written last;
/// widgets are drawn and hit in creation order. The wiring comes at the end, once every object exists.
/// </summary>
internal static class LevelAssembly
{
    public static void Build(Scene scene, LevelFile level, IReadOnlyList<PlannedVolume> volumes, UserLevelPlace? userLevel = null)
    {
        var kit = new LevelKit(scene, level, volumes);
        BoardAssembler.Build(kit);
        var footing = FootingAssembler.Build(kit);
        BoardAssembler.BuildStaticVolumes(kit);
        StagePlateAssembler.Build(kit);
        LiftAssembler.Build(kit, footing);
        var lasers = LaserAssembler.Build(kit);
        var golems = GolemAssembler.Build(kit, lasers);
        CoinAssembler.Build(kit);
        var cube = CubeAssembler.Build(kit);
        CubeAssembler.BuildSides(kit, cube);
        var block = StickyBlockAssembler.Build(kit);
        CoinAssembler.BuildCollector(kit, block);
        var doors = DoorAssembler.Build(kit);
        var golemCue = GolemAssembler.BuildAttackCue(kit);
        var stage = StagePlateAssembler.BuildSounds(kit);
        CameraAssembler.Build(kit, cube);
        // Looks that only watch the rules (no volumes): the death's burst, the attached pair.
        DeathLooks.Build(kit, cube);
        PairLooks.Build(kit, cube.Player, block);

        var canvas = HudAssembler.BuildCanvas(kit);
        var hud = HudAssembler.BuildHud(kit, canvas);
        var moves = MoveCounterAssembler.Build(kit, canvas, hud);
        var hint = HintAssembler.BuildHud(kit, canvas, hud, userLevel);
        var pause = PanelAssembler.BuildPause(kit, canvas);
        var settings = PanelAssembler.BuildSettings(kit, canvas);
        var credits = PanelAssembler.BuildCredits(kit, canvas);
        var questions = PanelAssembler.BuildQuestions(kit, canvas);
        var comfort = PanelAssembler.BuildComfort(kit, canvas, settings);
        var keys = PanelAssembler.BuildKeys(kit, canvas, settings);
        var death = PanelAssembler.BuildDeath(kit, canvas);
        var win = WinPanelAssembler.Build(kit, canvas, moves);
        var tutorial = TutorialAssembler.Build(kit, canvas);
        var panels = new LevelPanelsBuilt(pause, settings, credits, questions, comfort, keys, death, win, tutorial);
        var ads = AdsAssembler.Build(kit);
        HintAssembler.BuildWinLine(kit, hint, win);

        LevelWiring.WireCube(cube, hud, doors, golemCue);
        LevelWiring.WireStickyBlock(block, hud, win, stage);
        LevelWiring.WireCanvas(kit, footing, canvas, hud, cube, block, doors, panels);
        LevelWiring.WirePanels(canvas, hud, panels);
        LiftAssembler.HideButtons(hud);
        LevelWiring.WireAds(win, ads);
        LevelWiring.WireGolems(kit, golems, golemCue);
        if (userLevel is not null) UserLevelWiring.Wire(userLevel, canvas, cube, moves);
    }
}
