using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// The random numbers of the interface's small signs of life (tints, blinks): a stream of their
/// own, so a face that blinks or a tint drawn never shifts what play draws next, and a seeded run
/// plays the same with or without them.
/// </summary>
public sealed class FlourishNumbers
{
    private const int Seed = 0x51AB;

    public GameRandom Random { get; } = new(Seed);
}
