namespace Tipover.Game.Common;

/// <summary>
/// Every tag the components look up or compare in a trigger contact. Tags are compared exactly, letter
/// case included: note the lower-case letter after "To" in the plain step tags ("Toright") and the
/// upper-case one in the "2" step tags ("ToRight2"). <see cref="SideTags"/> groups the side tags by side.
/// </summary>
public static class GameTags
{
    // Side tags, six per sensing side: three limit tags and three step tags.

    /// <summary>Limit tag of side Right.</summary>
    public const string RightLimit = "RightLimit";
    /// <summary>"1" limit tag of side Right.</summary>
    public const string RightLimit1 = "RightLimit1";
    /// <summary>"2" limit tag of side Right.</summary>
    public const string RightLimit2 = "RightLimit2";
    /// <summary>Plain step tag of side Right.</summary>
    public const string Toright = "Toright";
    /// <summary>"2" step tag of side Right.</summary>
    public const string ToRight2 = "ToRight2";
    /// <summary>Up tag of side Right.</summary>
    public const string RightUp = "RightUp";

    /// <summary>Limit tag of side Left.</summary>
    public const string LeftLimit = "LeftLimit";
    /// <summary>"1" limit tag of side Left.</summary>
    public const string LeftLimit1 = "LeftLimit1";
    /// <summary>"2" limit tag of side Left.</summary>
    public const string LeftLimit2 = "LeftLimit2";
    /// <summary>Plain step tag of side Left.</summary>
    public const string Toleft = "Toleft";
    /// <summary>"2" step tag of side Left.</summary>
    public const string ToLeft2 = "ToLeft2";
    /// <summary>Up tag of side Left.</summary>
    public const string LeftUp = "LeftUp";

    /// <summary>Limit tag of side Forward.</summary>
    public const string ForwardLimit = "ForwardLimit";
    /// <summary>"1" limit tag of side Forward.</summary>
    public const string ForwardLimit1 = "ForwardLimit1";
    /// <summary>"2" limit tag of side Forward.</summary>
    public const string ForwardLimit2 = "ForwardLimit2";
    /// <summary>Plain step tag of side Forward.</summary>
    public const string Toforward = "Toforward";
    /// <summary>"2" step tag of side Forward.</summary>
    public const string ToForward2 = "ToForward2";
    /// <summary>Up tag of side Forward.</summary>
    public const string ForwardUp = "ForwardUp";

    /// <summary>Limit tag of side Back.</summary>
    public const string BackLimit = "BackLimit";
    /// <summary>"1" limit tag of side Back.</summary>
    public const string BackLimit1 = "BackLimit1";
    /// <summary>"2" limit tag of side Back.</summary>
    public const string BackLimit2 = "BackLimit2";
    /// <summary>Plain step tag of side Back.</summary>
    public const string Toback = "Toback";
    /// <summary>"2" step tag of side Back.</summary>
    public const string ToBack2 = "ToBack2";
    /// <summary>Up tag of side Back.</summary>
    public const string BackUp = "BackUp";

    // Other tags the cube's contacts compare.

    /// <summary>A support under the cube.</summary>
    public const string Stand = "Stand";
    /// <summary>A flat floor plane.</summary>
    public const string OnPlane = "onPlane";
    /// <summary>The top of a block the cube may land on.</summary>
    public const string Waiting = "Waiting";
    /// <summary>The upper stop of a lift.</summary>
    public const string LiftUp = "LiftUp";
    /// <summary>The lower stop of a lift.</summary>
    public const string LiftDown = "LiftDown";
    /// <summary>A golem; also looked up for its attack sound.</summary>
    public const string Enemy = "Enemy";
    /// <summary>A live switched laser beam.</summary>
    public const string LazerTrue = "LazerTrue";
    /// <summary>The sticky block's pickup volume, ready to be met; also looked up for its record.</summary>
    public const string StuckObj = "StuckObj";
    /// <summary>The sticky block's pickup volume after a contact with the cube ended.</summary>
    public const string Identify = "Identify";
    /// <summary>The piece of the block that travels with the cube.</summary>
    public const string Object1 = "Object1";
    /// <summary>The exit door.</summary>
    public const string OpenDoor = "OpenDoor";
    /// <summary>The inside of the exit door.</summary>
    public const string SkinRender = "Skin_Render";

    /// <summary>The cube's collider; compared by coins, timed lasers and switch plates. Same text as the cube's object name.</summary>
    public const string Player = ObjectNames.Player;
    /// <summary>A collider that collects coins besides the cube.</summary>
    public const string ColideCoin = "ColideCoin";

    // Side volumes of the sticky block, named after the cube's own axes.

    /// <summary>Side volume above the cube (local +y).</summary>
    public const string U = "U";
    /// <summary>Side volume below the cube (local -y).</summary>
    public const string D = "D";
    /// <summary>Side volume on the cube's local +x side.</summary>
    public const string R = "R";
    /// <summary>Side volume on the cube's local -x side.</summary>
    public const string L = "L";
    /// <summary>Side volume on the cube's local +z side.</summary>
    public const string F = "F";
    /// <summary>Side volume on the cube's local -z side.</summary>
    public const string B = "B";

    // Stage plates, compared by "Winning" and looked up to find the starting stage.

    /// <summary>The first stage plate.</summary>
    public const string Plate1 = "Plate1";
    /// <summary>The second stage plate.</summary>
    public const string Plate2 = "Plate2";
    /// <summary>The third stage plate.</summary>
    public const string Plate3 = "Plate3";
    /// <summary>The final plate.</summary>
    public const string Win = "Win";

    // Tags looked up to find a piece of the level.

    /// <summary>The cube's visible skin, with its animation controller.</summary>
    public const string Skin = "Skin";
    /// <summary>The skin's skinned mesh renderer.</summary>
    public const string MeshRender = "Mesh_Render";
    /// <summary>A second skinned mesh renderer of the skin; optional.</summary>
    public const string MeshRender2 = "Mesh_Render2";
    /// <summary>The exit door, with its animation controller.</summary>
    public const string DoorFinishAnim = "Door_Finish_Anim";
    /// <summary>The coin counter's animation controller.</summary>
    public const string AnimText = "AnimText";
}
