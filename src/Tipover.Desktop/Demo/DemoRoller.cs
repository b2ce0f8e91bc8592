using System.Numerics;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Input;

namespace Tipover.Desktop.Demo;

/// <summary>
/// Tips the demo cube over one bottom edge, a quarter turn spread over <see cref="RollFrames"/> frames:
/// the arrow keys and WASD roll it along the world axes (Right +x, Left −x, Up +z, Down −z). A roll asked
/// for while one is under way is dropped. Moves off the board are refused.
/// </summary>
internal sealed class DemoRoller : Component, IKeyPressHandler
{
    public const int RollFrames = 15;

    private bool _rolling;
    private SoundSource? _step;

    /// <summary>Rolls finished so far.</summary>
    public int Moves { get; private set; }

    public bool IsRolling => _rolling;

    public override void Start() => _step = GetComponent<SoundSource>();

    public void OnKeyPressed(Key key)
    {
        switch (key)
        {
            case Key.Right or Key.D: Roll(Vector3.UnitX); break;
            case Key.Left or Key.A: Roll(-Vector3.UnitX); break;
            case Key.Up or Key.W: Roll(Vector3.UnitZ); break;
            case Key.Down or Key.S: Roll(-Vector3.UnitZ); break;
        }
    }

    /// <summary>Starts a roll towards <paramref name="direction"/> (a unit vector along x or z).</summary>
    public void Roll(Vector3 direction)
    {
        if (_rolling) return;
        var target = Transform.Position + direction;
        if (MathF.Abs(target.X) > DemoScene.BoardHalf || MathF.Abs(target.Z) > DemoScene.BoardHalf) return;
        StartCoroutine(Rolling(direction));
    }

    private IEnumerator<Wait> Rolling(Vector3 direction)
    {
        _rolling = true;
        var start = Transform.Position;
        var pivot = start + direction * 0.5f - Vector3.UnitY * 0.5f;
        // The top goes towards the direction: about up × direction, by the usual right-hand numbers.
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        for (var i = 0; i < RollFrames; i++)
        {
            Transform.RotateAround(pivot, axis, 90f / RollFrames);
            if (i < RollFrames - 1) yield return Wait.NextFrame;
        }
        // Whole units again, so many rolls do not drift.
        var p = Transform.Position;
        Transform.Position = new Vector3(MathF.Round(p.X), start.Y, MathF.Round(p.Z));
        Moves++;
        _step?.Play();
        _rolling = false;
    }
}
