/*
 * Carries the sound manager that SoundBuilder.Build has wired to its audio players.
 */
using Brinebarrel.Sound;

namespace Brinebarrel.Scene;

public sealed record SoundParts
{
    public required SoundAndMusic Manager { get; init; }
}
