using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// A contact of the cube begins. Every test below runs, top to bottom, and reads the other collider's
    /// tag afresh: the pickup volume's switch from "Identify" to "StuckObj" is seen by the later tests.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        // Inside the open door the skin disappears.
        if (Is(other, GameTags.SkinRender) && win.OpenDoor) HideSkinInDoor();

        if (Is(other, GameTags.Identify)) other.Tag = GameTags.StuckObj;

        if (Is(other, GameTags.Enemy))
        {
            DeathFromGolemEffectWithBlock.Play();
            StartCoroutine(DeathFromGolem());
        }

        if (Is(other, GameTags.Waiting)) OnBlock = true;

        if (Is(other, GameTags.OnPlane))
        {
            _floorContacts++;
            OnPlane = true;
            canFalling = false;
            isFalling = false;
        }

        if (Is(other, GameTags.StuckObj) && st_obs.canStuck && !st_obs.isStuck) AttachBlock();

        if (Is(other, GameTags.StuckObj) && !st_obs.isStuck)
        {
            var group = other.Transform.Parent
                ?? throw new InvalidOperationException($"PlayerDetection: the pickup volume \"{other.GameObject.Name}\" has no parent group.");
            GroupActiveObj = group.GameObject;
        }

        if (Is(other, GameTags.Object1)) st_obs.Object1 = other.GameObject;

        // Any contact during a roll disarms the attach volume (an attach above has already happened).
        if (st_obs.canStuck && pl_con.isMoving) st_obs.canStuck = false;

        if (Is(other, GameTags.OpenDoor) && win.OpenDoor) EnterOpenDoor();

        if (Is(other, GameTags.LazerTrue))
        {
            Death_From_Lazer_Audio.Play();
            StartCoroutine(DeathFromGolem());
        }

        if (Is(other, GameTags.LiftUp) && LiftAllowed()) StartCoroutine(WaitMoveLift());
        if (Is(other, GameTags.LiftDown) && LiftAllowed()) StartCoroutine(WaitMoveLift());
    }

    private void AttachBlock()
    {
        st_obs.isStuck = true;
        st_obs.canStuck = false;
        // The attach step's first step parents the travelling piece at once, before the looks change.
        StartCoroutine(WaitIdentify3());
        LevelContent.Require(st_obs.b1, this, "StuckObs.b1 (the free block's look)").SetActive(false);
        LevelContent.Require(st_obs.b2, this, "StuckObs.b2 (the attached block's look)").SetActive(true);
        LevelContent.Require(GroupActiveObj, this, "the block's group (a free contact with its pickup volume comes before an attach)")
            .SetActive(false);
    }

    // A lift takes the cube free, with the block on top, or with the block underneath while not rolling.
    // Not the free cube standing on the free block: the block would stay behind, hanging over the shaft.
    private bool LiftAllowed() =>
        (!st_obs.isStuck && !isStanding)
        || (st_obs.isStuck && pl_con.PosNumber == 1)
        || (st_obs.isStuck && pl_con.PosNumber == 5 && !pl_con.isMoving);

    private static bool Is(Collider other, string tag) => string.Equals(other.Tag, tag, StringComparison.Ordinal);
}
