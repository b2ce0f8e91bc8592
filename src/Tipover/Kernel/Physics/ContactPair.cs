namespace Tipover.Kernel.Physics;

/// <summary>Two colliders in contact, kept from the step their contact begins until it ends.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int SeenStamp;
    public bool IsNew;
    public bool Ended;
}
