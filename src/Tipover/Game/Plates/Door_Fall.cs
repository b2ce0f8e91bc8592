using Tipover.Kernel;
using Tipover.Kernel.Animation;

namespace Tipover.Game.Plates;

/// <summary>The entry and exit doors' animation controllers, read by the level-start and finish sequences.</summary>
public sealed class Door_Fall : Component
{
    public Animator door_Start_Anim = null!;
    public Animator shadow_Start_Anim = null!;
    public Animator? shadow_Finish_Anim;
    public GameObject? shadow_Finish_Object;
}
