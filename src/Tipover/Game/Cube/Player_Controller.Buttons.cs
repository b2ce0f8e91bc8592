using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

// The arrow buttons and the control-scheme choice. A press only sets a move indicator; the per-frame
// logic moves the cube, and only in the one frame in which the indicator is visible to it.
public sealed partial class Player_Controller
{
    /// <summary>Arrow button: roll right (+x). Ignored outright while side Back is both at a limit and blocked.</summary>
    public void go_Right_Button() => Press(Heading.Right);

    /// <summary>Arrow button: roll left (−x). Ignored outright while side Forward is both at a limit and blocked.</summary>
    public void go_Left_Button() => Press(Heading.Left);

    /// <summary>Arrow button: roll forward (+z). Ignored outright while side Right is both at a limit and blocked.</summary>
    public void go_Forward_Button() => Press(Heading.Forward);

    /// <summary>Arrow button: roll back (−z). Ignored outright while side Left is both at a limit and blocked.</summary>
    public void go_Back_Button() => Press(Heading.Back);

    /// <summary>Chooses the arrow buttons; the next frame stores the choice.</summary>
    public void show_Buttons_True() => movement_Buttons = ArrowButtonsScheme;

    /// <summary>Chooses the touch pad; the next frame stores the choice.</summary>
    public void show_Buttons_False() => movement_Buttons = TouchPadScheme;

    /// <summary>
    /// Holds input off for a frame, brings back the stored scheme for one frame, then clears every move
    /// indicator. So a press is looked at in exactly one frame: if its gate is shut then, it is lost.
    /// </summary>
    public IEnumerator<Wait> show_Movement_Buttons_Enum()
    {
        movement_Buttons = SuspendedScheme;
        yield return Wait.ForSeconds(Wait.NextFrameThreshold);
        movement_Buttons = Engine.Prefs.GetInt(PrefKeys.MovementButtons, 0);
        yield return Wait.ForSeconds(Wait.NextFrameThreshold);
        ClearIndicators();
    }

    private void Press(Heading heading)
    {
        // A press that reaches a level before the controller has found its partners is dropped.
        if (playerDet is null) return;
        var way = HeadingInfo.Of(heading);
        if (SenseReader.AllSet(playerDet, way.Limit | way.Blocked)) return;
        ClearIndicators();
        Indicator(heading) = true;
        StartCoroutine(show_Movement_Buttons_Enum());
    }

    private void ClearIndicators()
    {
        go_Right_Indikator = false;
        go_Left_Indikator = false;
        go_Forward_Indikator = false;
        go_Back_Indikator = false;
    }
}
