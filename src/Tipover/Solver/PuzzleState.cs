namespace Tipover.Solver;

/// <summary>
/// Everything that decides what the player can do next, as the search sees it. The cube rests in a cell
/// of a storey; the block is either free (lying on a floor cell) or carried, its place then given by the
/// controller's block code <see cref="Carry"/> (0 on the −x side, 2 on +x, 6 on +z, 7 on −z, 1 on top,
/// 5 underneath). Once the final plate has taken the block, the door is open and the block is gone.
/// </summary>
public readonly record struct PuzzleState(
    int CubeX,
    int CubeZ,
    int Storey,
    int Carry,
    int BlockX,
    int BlockZ,
    int BlockStorey,
    int Stage,
    int LiftsUp,
    int Switched,
    int Phase,
    bool Won)
{
    /// <summary>The coins taken so far, one bit each in file order; kept only where the win needs every coin.</summary>
    public int Coins { get; init; }

    /// <summary>The block has been let go once; kept only where taking it again is forbidden.</summary>
    public bool LetGo { get; init; }

    /// <summary>The most coins a state tells apart (one bit each in <see cref="Coins"/>).</summary>
    public const int MaxCoins = 16;

    /// <summary>The block code of a free block.</summary>
    public const int Free = -1;

    /// <summary>The stage at which every plate is lit and the door stands open.</summary>
    public const int DoorOpen = 4;

    public bool Carrying => Carry != Free;

    public bool BlockGone => Stage == DoorOpen;

    /// <summary>The free cube stands on the free block.</summary>
    public bool OnFreeBlock => !Carrying && !BlockGone && CubeX == BlockX && CubeZ == BlockZ && Storey == BlockStorey;

    /// <summary>The most lifts a state can tell apart (one bit each in <see cref="LiftsUp"/>).</summary>
    public const int MaxLifts = 32;

    /// <summary>A compact key for the visited set: every field in its own bits.</summary>
    public Int128 Key()
    {
        // The coins and the let-go mark take spare bits above the rest.
        Int128 k = (uint)Coins & 0xFFFF;
        k = k << 1 | (LetGo ? 1u : 0u);
        k = k << 6 | ((uint)CubeX & 63);
        k = k << 6 | ((uint)CubeZ & 63);
        k = k << 1 | ((uint)Storey & 1);
        k = k << 4 | ((uint)(Carry + 1) & 15);
        k = k << 6 | ((uint)(BlockX + 1) & 63);
        k = k << 6 | ((uint)(BlockZ + 1) & 63);
        k = k << 1 | ((uint)BlockStorey & 1);
        k = k << 3 | ((uint)Stage & 7);
        k = k << MaxLifts | (uint)LiftsUp;
        k = k << 2 | ((uint)Switched & 3);
        k = k << 1 | (Won ? 1u : 0u);
        k = k << 16 | ((uint)Phase & 0xFFFF);
        return k;
    }
}
