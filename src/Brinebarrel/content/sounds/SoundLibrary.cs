using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Content.Sounds;

/// <summary>Every clip the game plays, made once at start-up.</summary>
public sealed class SoundLibrary
{
    private SoundLibrary(int seed)
    {
        // Each clip gets its own noise stream so no two sounds share the same grain.
        PlayerCannon = GameSounds.PlayerCannon(seed * 7 + 1);
        Splash = GameSounds.Splash(seed * 7 + 2);
        TreasurePickup = GameSounds.TreasurePickup();
        GameOver = GameSounds.GameOver();
        LevelStart = GameSounds.LevelStart(seed * 7 + 3);
        Finale = GameSounds.Finale(seed * 7 + 4);
        Music = GameSounds.Music(seed * 7 + 5);
        All = [PlayerCannon, Splash, TreasurePickup, GameOver, LevelStart, Finale, Music];
    }

    public AudioClip PlayerCannon { get; }

    public AudioClip Splash { get; }

    public AudioClip TreasurePickup { get; }

    public AudioClip GameOver { get; }

    public AudioClip LevelStart { get; }

    public AudioClip Finale { get; }

    /// <summary>The background loop; play it looped.</summary>
    public AudioClip Music { get; }

    /// <summary>All seven clips, music last, for loading them onto the audio device in one go.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    public static SoundLibrary Generate(int seed = 1) => new(seed);
}
