using Brinebarrel.Content.Sounds;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Sound;

namespace Brinebarrel.Scene;

/// <summary>The sound player with one audio player per effect and the music loop.</summary>
public static class SoundBuilder
{
    public static SoundParts Build(SceneContext scene)
    {
        var sounds = scene.Sounds;
        var obj = scene.Child("SoundAndMusic");
        var manager = obj.AddComponent<SoundAndMusic>();
        manager.music = Player(scene, obj, "Music", sounds[GameSounds.MusicName], 0.55f, loop: true);
        manager.cannonPlayer1 = Player(scene, obj, "CannonPlayer", sounds[GameSounds.PlayerCannonName], 0.9f);
        manager.splash1 = Player(scene, obj, "Splash", sounds[GameSounds.SplashName], 0.8f);
        manager.treasure1 = Player(scene, obj, "Treasure", sounds[GameSounds.TreasurePickupName], 0.85f);
        manager.gameOver = Player(scene, obj, "GameOver", sounds[GameSounds.GameOverName], 0.9f);
        manager.start = Player(scene, obj, "Start", sounds[GameSounds.LevelStartName], 0.85f);
        manager.finale = Player(scene, obj, "Finale", sounds[GameSounds.FinaleName], 0.9f);
        // Enemy hits and sinkings come often; they sit under the player's own cannon.
        manager.enemyHit1 = Player(scene, obj, "EnemyHit", sounds[GameSounds.EnemyHitName], 0.7f);
        manager.enemySinking1 = Player(scene, obj, "EnemySinking", sounds[GameSounds.EnemySinkingName], 0.65f);
        // Enemy fire is heard from across the water: well under the player's own cannon, and one
        // player per kind, so a broadside restarts one voice instead of stacking up.
        manager.enemyCannon1 = Player(scene, obj, "EnemyCannon", sounds[GameSounds.EnemyCannonName], 0.55f);
        manager.enemyFireBall1 = Player(scene, obj, "EnemyFireBall", sounds[GameSounds.EnemyFireBallName], 0.6f);
        // The pop rides on the ball's hit: a little under the hit on an enemy.
        manager.balloonPop1 = Player(scene, obj, "BalloonPop", sounds[GameSounds.BalloonPopName], 0.65f);
        return new SoundParts { Manager = manager };
    }

    private static AudioSource Player(SceneContext scene, GameObject parent, string name, AudioClip clip, float volume, bool loop = false)
    {
        var source = scene.Child(name, parent).AddComponent<AudioSource>();
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnAwake = loop;
        return source;
    }
}
