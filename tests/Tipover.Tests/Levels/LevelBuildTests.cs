/*
 * Boots the real build list on a test engine and checks that the scenes made from the shipped
 * levels hold the objects, tags and filled fields that the game's components look up. The theories
 * run once per embedded level through EmbeddedLevels and Open, which both use a zero-based catalog
 * index. The remaining tests cover the order of the build list, the finish door's curtain, and how
 * LevelCatalog.Load sorts and refuses files.
 */
using System.Numerics;
using Tipover.Game.Ads;
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.SkinShop;
using Tipover.Game.StickyBlock;
using Tipover.Game.View;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

public class LevelBuildTests
{
    /// <summary>
    /// Hands out indexes rather than levels, so a level added to the catalog gets its own test case
    /// without a change here.
    /// </summary>
    public static TheoryData<int> EmbeddedLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelCatalog.Embedded.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Catalog index 0 is the scene at FirstLevelIndex; the offset skips the scenes listed before
    /// the levels.
    /// </summary>
    private static Engine Open(int levelIndex) => TestEngine.Boot(BuildList.Create(), index: BuildList.FirstLevelIndex + levelIndex);

    [Fact]
    public void The_build_lists_the_embedded_levels_after_the_menu_in_file_order()
    {
        var scenes = BuildList.Create();

        Assert.True(LevelCatalog.Embedded.Count >= 2);
        // The two extra scenes are the user level slot and the editor, which close the list in
        // that order.
        Assert.Equal(BuildList.FirstLevelIndex + LevelCatalog.Embedded.Count + 2, scenes.Count);
        Assert.IsType<UserLevelSlot>(scenes[^2]);
        Assert.IsType<Tipover.Editor.EditorScene>(scenes[^1]);
        Assert.Equal(BuildList.EditorIndex, scenes.Count - 1);
        Assert.Equal(SceneNames.MainMenu, scenes[BuildList.MenuIndex].Name);
        for (var i = 0; i < LevelCatalog.Embedded.Count; i++)
        {
            // File numbers start at 1 and have two digits, so index 0 must be level01.txt. A gap
            // in the numbering would shift the later files and fail here.
            Assert.Equal($"level{i + 1:00}.txt", LevelCatalog.Embedded[i].FileName);
            Assert.Equal(LevelCatalog.Embedded[i].Name, scenes[BuildList.FirstLevelIndex + i].Name);
        }
    }

    [Theory]
    [MemberData(nameof(EmbeddedLevels))]
    public void Every_level_holds_what_its_components_look_up(int index)
    {
        var level = LevelCatalog.Embedded[index];
        var engine = Open(index);
        var scene = engine.ActiveScene!;

        // A missing object or component turns into null through the ?. chain, and IsAssignableFrom
        // fails on null, so a call to On or Tagged is a check even where its result is dropped.
        T On<T>(string name) where T : class => Assert.IsAssignableFrom<T>(scene.Find(name)?.GetComponent<T>());
        T Tagged<T>(string tag) where T : class => Assert.IsAssignableFrom<T>(scene.FindWithTag(tag)?.GetComponent<T>());

        var canvas = scene.Find(ObjectNames.Canvas)!;
        var controller = On<Player_Controller>(ObjectNames.Canvas);
        var pause = On<Pause>(ObjectNames.Canvas);
        On<Reward_Manager>(ObjectNames.Canvas);
        var doors = On<Door_Fall>(ObjectNames.Canvas);
        Assert.NotNull(canvas.GetComponent<TouchPad>());
        Assert.Equal("step", canvas.GetComponent<SoundSource>()!.Sound);
        var detection = On<PlayerDetection>(ObjectNames.Player);
        var skins = On<assignSkin>(ObjectNames.Player);
        On<CheckTouch>(ObjectNames.ObstacleStuckking);
        var waiting = On<WaittingForBlockParticl>(ObjectNames.ObstacleStuckking);
        var win = On<Win>(ObjectNames.Winning);
        On<SoundSource>(ObjectNames.DoorFinish);
        On<AdsManager>(ObjectNames.AdsManager);
        Tagged<StuckObs>(GameTags.StuckObj);
        Tagged<Animator>(GameTags.DoorFinishAnim);
        Tagged<Animator>(GameTags.AnimText);
        Tagged<Coin>(GameTags.AnimText);
        // These buttons are searched for among inactive objects as well, so one on a hidden panel
        // still counts as present.
        foreach (var name in new[] { ObjectNames.Restart, ObjectNames.GoMenu, ObjectNames.NextLevel, ObjectNames.DoubleCoinWin })
            Assert.NotNull(scene.FindIncludingInactive(name)?.GetComponent<Button>());

        // The fields the scene fills for the components.
        var player = scene.Find(ObjectNames.Player)!;
        // Must be the very object that Find returns, not another one with the same name.
        Assert.Same(player, controller.Player);
        Assert.Equal(level.Speed, controller.speed);
        Assert.NotNull(controller.show_Movement_Buttons);
        // A field the scene forgot to fill shows up here as null, instead of as a failure later in
        // play when a component first uses it.
        Assert.All(new object?[]
        {
            detection.finish_Point, detection.golem_Animator, detection.Door_UpXDown, detection.Death_From_Lazer_Audio,
            detection.DeathFromGolemEffectWithBlock, detection.Attach, detection.UnAttach,
            doors.door_Start_Anim, doors.shadow_Start_Anim, doors.shadow_Finish_Object,
            pause.PausePanal, pause.GamePanal, pause.SettingsPanal, pause.DeathPanal, win.Win_Panel,
        }, Assert.NotNull);
        // Both lift buttons start disabled, on levels with a lift as well.
        Assert.False(detection.LfU.Interactable);
        Assert.False(detection.LfD.Interactable);
        // These are minimum lengths, so a level may supply longer arrays; a shorter one fails.
        Assert.True(win.changeColorObj.Length >= 5 && win.PlaneObjects.Length >= 4 && win.StuckingObject.Length >= 2);
        Assert.All(win.changeColorObj, Assert.NotNull);
        Assert.All(win.StuckingObject, Assert.NotNull);
        Assert.True(waiting.waittingForBlockParticle.Length >= 2);
        // skin_Number_D is used as an index into Skin, so it must be in range and lead to an
        // object tagged as a skin.
        Assert.True(skins.Skin[skins.skin_Number_D].CompareTag(GameTags.Skin));

        // The cube rests on the start tile, the camera hangs at its offset and looks at the framing's aim beside it.
        var cube = player.Transform.Position;
        VectorAssert.Near(new Vector3(level.Start.X, 1.5f, level.Start.Z), cube);
        // Single also fails when the scene has no camera or more than one.
        var camera = scene.Objects.Single(o => o.GetComponent<Camera>() is not null).Transform;
        VectorAssert.Near(cube + MainCamera.Offset, camera.Position);
        var aim = camera.GameObject.GetComponent<MainCamera>()!.Shot.Aim;
        // Aim is an offset from the cube, so the point looked at is cube + aim; taking away the
        // camera position and normalizing gives the expected view direction.
        VectorAssert.Near(Vector3.Normalize(cube + aim - camera.Position), camera.Forward);

        // The skin lookups below search by tag and need this frame to have run first.
        engine.RunFrame(TestWorld.Frame);
        // The skins stay hidden until assignSkin shows the equipped one as the level starts.
        Tagged<Animator>(GameTags.Skin);
        Tagged<SkinnedMeshRenderer>(GameTags.MeshRender);
        // Nothing is asserted after this second frame: it fails the test only if running it
        // throws.
        engine.RunFrame(TestWorld.Frame);
    }

    /// <summary>
    /// Climbs from the tagged pickup to its group and on to the whole piece, then compares collider
    /// ids. An id above the highest one on the board is how the test tells that a volume was made
    /// later.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmbeddedLevels))]
    public void The_sticky_block_keeps_its_volumes_in_the_group_and_makes_them_after_the_board(int index)
    {
        var scene = Open(index).ActiveScene!;
        var pickup = scene.FindWithTag(GameTags.StuckObj)!;
        var group = pickup.Transform.Parent!.GameObject;
        var piece = group.Transform.Parent!.GameObject;

        Assert.True(piece.CompareTag(GameTags.Object1));
        // The object named by ObstacleStuckking hangs directly under the same piece as the group,
        // so moving the piece carries both along.
        Assert.Same(piece, scene.Find(ObjectNames.ObstacleStuckking)!.Transform.Parent!.GameObject);
        var boardVolumes = scene.Find(LevelObjectNames.Volumes)!.Transform.Children;
        var lastBoardCollider = boardVolumes.Max(t => t.GameObject.GetComponent<BoxCollider>()!.Id);
        foreach (var child in group.Transform.Children)
            Assert.True(child.GameObject.GetComponent<BoxCollider>()!.Id > lastBoardCollider, child.GameObject.Name);
    }

    [Fact]
    public void The_open_door_sinks_its_curtain_once_although_the_trigger_comes_every_frame()
    {
        var engine = Open(0);
        var door = engine.ActiveScene!.FindWithTag(GameTags.DoorFinishAnim)!.GetComponent<Animator>()!;
        // Taken before the first trigger, so tweens the level already runs are not counted against
        // the door.
        var before = engine.Tweens.ActiveCount;

        for (var i = 0; i < 10; i++)
        {
            door.SetTrigger(AnimParams.Fall);
            engine.RunFrame(TestWorld.Frame);
        }

        // Ten triggers in ten frames may add one tween, not ten.
        Assert.Equal(before + 1, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_catalog_orders_levels_by_file_name()
    {
        // Given in reverse order on purpose, so keeping the input order would fail.
        var levels = LevelCatalog.Load(new[]
        {
            ("level02.txt", "name: Second\nboard:\n-...\nS.B.\n-.Ey\nend"),
            ("level01.txt", "name: First\nboard:\n-...\nS.B.\n-.Ey\nend"),
        });

        Assert.Equal(new[] { "First", "Second" }, levels.Select(l => l.Name));
    }

    [Theory]
    [InlineData("level02.txt", "name: One\nboard:\n-...\nS.B.\n-.Ey\nend", "level02.txt", 1, 7, "name 'One' is already used by level01.txt")]
    [InlineData("level2.txt", "name: Two\nboard:\n-...\nS.B.\n-.Ey\nend", "level2.txt", 1, 1, "a level file must be named levelNN.txt (level01.txt, level02.txt, ...)")]
    [InlineData("level02.txt", "name: Two\nboard:\n-...\nS...\n-.Ey\nend", "level02.txt", 6, 1, "the board has no sticky block 'B'")]
    public void The_catalog_refuses_a_level_naming_its_file(string fileName, string text, string file, int line, int column, string reason)
    {
        var e = Assert.Throws<LevelFormatException>(() =>
            LevelCatalog.Load(new[] { ("level01.txt", "name: One\nboard:\n-...\nS.B.\n-.Ey\nend"), (fileName, text) }));

        // FileName is compared too: for a repeated name the blame falls on the later file, and the
        // earlier one is mentioned only in the reason.
        Assert.Equal((file, line, column, reason), (e.FileName, e.Line, e.Column, e.Reason));
    }
}
