using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Lasers;

/// <summary>
/// A switch plate on the floor. Every time the cube rolls onto it, a one-laser plate switches its laser
/// on or off; a two-laser plate swaps which of its two lasers is on. The lasers kill by their own tag
/// through the cube's contact handling; the plate only switches their capsule, beam and hum. The scene
/// starts with laser 0 on, laser 1 off and plate look 0 shown.
/// </summary>
public sealed class Plate_Activation : Component
{
    /// <summary>Entry 0: laser 0's beam volume; entry 1: laser 1's (two-laser plates only).</summary>
    public CapsuleCollider[] lazerCapsuleColider = Array.Empty<CapsuleCollider>();

    /// <summary>The visible beams of laser 0 and laser 1.</summary>
    public GameObject[] lazer_Effect = Array.Empty<GameObject>();

    /// <summary>The plate's looks: entry 0 while laser 0 is on, entry 1 while it is off.</summary>
    public GameObject[] activationPlate = new GameObject[2];

    /// <summary>Each laser's hum, enabled while its laser is on.</summary>
    public SoundSource[] LazerDurationSound = Array.Empty<SoundSource>();

    private bool IsFirstLazerActive = true;

    /// <summary>1: a one-laser plate; any other value: a two-laser plate.</summary>
    public int LazerCount = 1;

    /// <summary>Laser 0 is on.</summary>
    public bool FirstLazerActive => IsFirstLazerActive;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (LazerCount == 1) OneLazerActivation();
        else TwoLazerActivation();
    }

    public void OneLazerActivation()
    {
        var wasOn = IsFirstLazerActive;
        ShowLooks(wasOn);
        SetLaser(0, !wasOn);
        IsFirstLazerActive = !wasOn;
    }

    public void TwoLazerActivation()
    {
        var wasOn = IsFirstLazerActive;
        ShowLooks(wasOn);
        SetLaser(0, !wasOn);
        SetLaser(1, wasOn);
        IsFirstLazerActive = !wasOn;
    }

    // Look 0 belongs to "laser 0 on", look 1 to "laser 0 off"; the flip shows the look of the new state.
    private void ShowLooks(bool laserZeroWasOn)
    {
        Entry(activationPlate, 0, "activationPlate").SetActive(!laserZeroWasOn);
        Entry(activationPlate, 1, "activationPlate").SetActive(laserZeroWasOn);
    }

    private void SetLaser(int laser, bool on)
    {
        Entry(lazerCapsuleColider, laser, "lazerCapsuleColider").Enabled = on;
        Entry(lazer_Effect, laser, "lazer_Effect").SetActive(on);
        Entry(LazerDurationSound, laser, "LazerDurationSound").Enabled = on;
    }

    private static T Entry<T>(T[] entries, int index, string field) where T : class =>
        index < entries.Length && entries[index] is { } entry
            ? entry
            : throw new InvalidOperationException($"Plate_Activation: {field}[{index}] is not set.");
}
