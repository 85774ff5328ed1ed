using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Sound;

namespace Brinebarrel.Effects;

/// <summary>
/// A shot balloon bursts: a puff of the air it held, its torn skin flying off in scraps that tumble
/// down, and a pop. One is shared by every treasure balloon; its two bursts have room for a few
/// pops at once, and playing one allocates nothing.
/// </summary>
public sealed class BalloonPop : Behaviour
{
    /// <summary>Scraps of the balloon's skin, thrown out all round and falling.</summary>
    [Required]
    public ParticleEffect scraps = null!;

    /// <summary>Pale puffs that swell and fade where the balloon was.</summary>
    [Required]
    public ParticleEffect puff = null!;

    /// <summary>From a balloon's own point (the end of its string) to its middle, where it bursts.</summary>
    public Vector3 centre;

    /// <summary>Where the pop is played; none keeps it silent.</summary>
    [Required]
    public SoundAndMusic soundAndMusic = null!;

    /// <summary>Times a balloon burst since the scene loaded.</summary>
    public int PopCount { get; private set; }

    /// <summary>Bursts the balloon whose own point is at <paramref name="balloon"/>.</summary>
    public void pop(Vector3 balloon)
    {
        var at = balloon + centre;
        burst(puff, at);
        burst(scraps, at);
        soundAndMusic.playBalloonPop();
        PopCount++;
    }

    private static void burst(ParticleEffect? effect, Vector3 at)
    {
        if (effect == null)
        {
            return;
        }
        effect.Transform.Position = at;
        effect.Play();
    }
}
