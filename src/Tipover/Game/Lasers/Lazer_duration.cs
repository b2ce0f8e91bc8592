using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Lasers;

/// <summary>
/// A timed laser: off for a second, on for a second, for ever, starting off when the laser starts, so all
/// timed lasers of a level run in phase. Its capsule is live only while the beam shows; a cube touching a
/// live beam dies. The cycle runs on scaled time, so it stops while the game is paused.
/// </summary>
public sealed class Lazer_duration : Component
{
    private PlayerDetection? playerDet;
    private CapsuleCollider lazerCapsuleColider = null!;

    /// <summary>The visible beam; shown only while the beam is on.</summary>
    public GameObject? lazer_Effect;

    /// <summary>Played once at every switch-on.</summary>
    public SoundSource? LazerDurationSound;

    public override void Start()
    {
        lazerCapsuleColider = LevelContent.Require(GetComponent<CapsuleCollider>(), this, "the laser's own capsule collider");
        StartCoroutine(DurationLazer());
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        playerDet = LevelContent.OnNamed<PlayerDetection>(this, ObjectNames.Player);
        // The death runs as this laser's sequence: it lives as long as the laser does.
        StartCoroutine(playerDet.DeathFromGolem());
    }

    /// <summary>
    /// The off-and-on cycle. Each cycle begins in the frame the last one ended, as a fresh sequence would;
    /// looping in one sequence keeps the beam from making a new sequence every two seconds.
    /// </summary>
    public IEnumerator<Wait> DurationLazer()
    {
        while (true)
        {
            lazerCapsuleColider.Enabled = false;
            lazer_Effect?.SetActive(false);
            yield return OneSecond;

            LazerDurationSound?.Play();
            // Enabling the capsule over a cube that stands in the beam begins a contact: the cube dies.
            lazerCapsuleColider.Enabled = true;
            lazer_Effect?.SetActive(true);
            yield return OneSecond;
        }
    }

    private static readonly Wait OneSecond = Wait.ForSeconds(1);
}
