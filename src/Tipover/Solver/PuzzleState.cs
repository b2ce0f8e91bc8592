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

    /// <summary>
    /// A compact key for the visited set: every field in its own bits, so that two states have the same key
    /// exactly when they are equal (for fields within their ranges: cells within 0..62, a block code from
    /// −1 to 14, up to two switch plates, a time below 65 536); <see cref="FromKey"/> gives the state back.
    /// </summary>
    public Int128 Key() =>
        Put(Phase, PhaseAt, PhaseBits)
        | Put(Won ? 1 : 0, WonAt, 1)
        | Put(Switched, SwitchedAt, SwitchedBits)
        | Put(LiftsUp, LiftsAt, MaxLifts)
        | Put(Stage, StageAt, StageBits)
        | Put(BlockStorey, BlockStoreyAt, 1)
        | Put(BlockZ + 1, BlockZAt, CellBits)
        | Put(BlockX + 1, BlockXAt, CellBits)
        | Put(Carry + 1, CarryAt, CarryBits)
        | Put(Storey, StoreyAt, 1)
        | Put(CubeZ, CubeZAt, CellBits)
        | Put(CubeX, CubeXAt, CellBits);

    /// <summary>The state whose <see cref="Key"/> is <paramref name="key"/>.</summary>
    public static PuzzleState FromKey(Int128 key) => new(
        CubeX: Take(key, CubeXAt, CellBits),
        CubeZ: Take(key, CubeZAt, CellBits),
        Storey: Take(key, StoreyAt, 1),
        Carry: Take(key, CarryAt, CarryBits) - 1,
        BlockX: Take(key, BlockXAt, CellBits) - 1,
        BlockZ: Take(key, BlockZAt, CellBits) - 1,
        BlockStorey: Take(key, BlockStoreyAt, 1),
        Stage: Take(key, StageAt, StageBits),
        LiftsUp: Take(key, LiftsAt, MaxLifts),
        Switched: Take(key, SwitchedAt, SwitchedBits),
        Phase: Take(key, PhaseAt, PhaseBits),
        Won: Take(key, WonAt, 1) == 1);

    // The key's layout, from bit 0 up. Bits KeyBits (84) to 127 are free: a new field goes at KeyBits,
    // which then moves up by its width; Key and FromKey each get one line for it.
    private const int CellBits = 6, CarryBits = 4, StageBits = 3, SwitchedBits = 2, PhaseBits = 16;
    private const int PhaseAt = 0;
    private const int WonAt = PhaseAt + PhaseBits;
    private const int SwitchedAt = WonAt + 1;
    private const int LiftsAt = SwitchedAt + SwitchedBits;
    private const int StageAt = LiftsAt + MaxLifts;
    private const int BlockStoreyAt = StageAt + StageBits;
    private const int BlockZAt = BlockStoreyAt + 1;
    private const int BlockXAt = BlockZAt + CellBits;
    private const int CarryAt = BlockXAt + CellBits;
    private const int StoreyAt = CarryAt + CarryBits;
    private const int CubeZAt = StoreyAt + 1;
    private const int CubeXAt = CubeZAt + CellBits;

    /// <summary>The bits of <see cref="Key"/> in use; the ones above, up to 128, are spare.</summary>
    public const int KeyBits = CubeXAt + CellBits;

    private static Int128 Put(int value, int at, int bits) => (Int128)((uint)value & (uint)((1UL << bits) - 1)) << at;

    private static int Take(Int128 key, int at, int bits) => (int)(uint)(key >> at & (Int128)((1UL << bits) - 1));
}
