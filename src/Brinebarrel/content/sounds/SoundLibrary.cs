using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Content.Sounds;

/// <summary>Every clip the game plays, made once at start-up.</summary>
public sealed class SoundLibrary
{
    private SoundLibrary(AudioClip playerCannon, AudioClip splash, AudioClip treasurePickup, AudioClip gameOver,
        AudioClip levelStart, AudioClip finale, AudioClip enemyHit, AudioClip enemySinking, AudioClip enemyCannon, AudioClip enemyFireBall, AudioClip balloonPop, AudioClip music)
    {
        PlayerCannon = playerCannon;
        Splash = splash;
        TreasurePickup = treasurePickup;
        GameOver = gameOver;
        LevelStart = levelStart;
        Finale = finale;
        EnemyHit = enemyHit;
        EnemySinking = enemySinking;
        EnemyCannon = enemyCannon;
        EnemyFireBall = enemyFireBall;
        BalloonPop = balloonPop;
        Music = music;
        All = [PlayerCannon, Splash, TreasurePickup, GameOver, LevelStart, Finale, EnemyHit, EnemySinking, EnemyCannon, EnemyFireBall, BalloonPop, Music];
    }

    public AudioClip PlayerCannon { get; }

    public AudioClip Splash { get; }

    public AudioClip TreasurePickup { get; }

    public AudioClip GameOver { get; }

    public AudioClip LevelStart { get; }

    public AudioClip Finale { get; }

    public AudioClip EnemyHit { get; }

    public AudioClip EnemySinking { get; }

    public AudioClip EnemyCannon { get; }

    public AudioClip EnemyFireBall { get; }

    /// <summary>A shot bursts the balloon a treasure hangs from.</summary>
    public AudioClip BalloonPop { get; }

    /// <summary>The background loop; play it looped.</summary>
    public AudioClip Music { get; }

    /// <summary>Every clip, music last, for loading them onto the audio device in one go.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    // Each clip gets its own noise stream so no two sounds share the same grain; so they can be
    // made side by side, the long music loop beside all the rest.
    public static SoundLibrary Generate(int seed = 1)
    {
        var music = Task.Run(() => GameSounds.Music(seed * 7 + 5));
        return new(
            GameSounds.PlayerCannon(seed * 7 + 1),
            GameSounds.Splash(seed * 7 + 2),
            GameSounds.TreasurePickup(),
            GameSounds.GameOver(),
            GameSounds.LevelStart(seed * 7 + 3),
            GameSounds.Finale(seed * 7 + 4),
            GameSounds.EnemyHit(seed * 7 + 6),
            GameSounds.EnemySinking(seed * 7 + 7),
            GameSounds.EnemyCannon(seed * 7 + 8),
            GameSounds.EnemyFireBall(seed * 7 + 9),
            GameSounds.BalloonPop(seed * 7 + 10),
            music.GetAwaiter().GetResult());
    }

    /// <summary>The same clips at once, their samples still being made on workers: the window's
    /// game starts while the music is synthesised, and each clip sounds as soon as it is ready.</summary>
    public static SoundLibrary Start(int seed = 1) => new(
        Later(GameSounds.PlayerCannonName, () => GameSounds.PlayerCannon(seed * 7 + 1)),
        Later(GameSounds.SplashName, () => GameSounds.Splash(seed * 7 + 2)),
        Later(GameSounds.TreasurePickupName, GameSounds.TreasurePickup),
        Later(GameSounds.GameOverName, GameSounds.GameOver),
        Later(GameSounds.LevelStartName, () => GameSounds.LevelStart(seed * 7 + 3)),
        Later(GameSounds.FinaleName, () => GameSounds.Finale(seed * 7 + 4)),
        Later(GameSounds.EnemyHitName, () => GameSounds.EnemyHit(seed * 7 + 6)),
        Later(GameSounds.EnemySinkingName, () => GameSounds.EnemySinking(seed * 7 + 7)),
        Later(GameSounds.EnemyCannonName, () => GameSounds.EnemyCannon(seed * 7 + 8)),
        Later(GameSounds.EnemyFireBallName, () => GameSounds.EnemyFireBall(seed * 7 + 9)),
        Later(GameSounds.BalloonPopName, () => GameSounds.BalloonPop(seed * 7 + 10)),
        new AudioClip(GameSounds.MusicName, Task.Run(() => ShantyMusic.RenderPcm16(seed * 7 + 5)), Dsp.Rate));

    private static AudioClip Later(string name, Func<AudioClip> make) => new(name, Task.Run(() => make().Samples), Dsp.Rate);

    /// <summary>The same clips by name, each a hundredth of a second of silence: for tests and
    /// runs that never play aloud, without the cost of synthesising the real ones.</summary>
    public static SoundLibrary Silent() => new(
        Quiet(GameSounds.PlayerCannonName),
        Quiet(GameSounds.SplashName),
        Quiet(GameSounds.TreasurePickupName),
        Quiet(GameSounds.GameOverName),
        Quiet(GameSounds.LevelStartName),
        Quiet(GameSounds.FinaleName),
        Quiet(GameSounds.EnemyHitName),
        Quiet(GameSounds.EnemySinkingName),
        Quiet(GameSounds.EnemyCannonName),
        Quiet(GameSounds.EnemyFireBallName),
        Quiet(GameSounds.BalloonPopName),
        Quiet(GameSounds.MusicName));

    private static AudioClip Quiet(string name) => new(name, new float[Dsp.Rate / 100], Dsp.Rate);
}
