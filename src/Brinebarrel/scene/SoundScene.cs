/*
 * Builds one object under the given root that holds the SoundAndMusic component, and hangs a child
 * object with its own audio source under it for the music and for each effect wired here.
 * SoundAndMusic skips a player that is null, so a field not set here stays silent.
 */
using Brinebarrel.Content.Sounds;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform;
using Brinebarrel.Sound;

namespace Brinebarrel.Scene;

/// <summary>The sound player with one audio player per effect and the music loop.</summary>
internal static class SoundScene
{
    public static SoundAndMusic Build(World world, GameObject root, SoundLibrary sounds)
    {
        var obj = world.CreateObject("SoundAndMusic", root);
        var manager = obj.AddComponent<SoundAndMusic>();
        manager.music = Player(world, obj, "Music", sounds.Music, 0.55f, loop: true);
        manager.cannonPlayer1 = Player(world, obj, "CannonPlayer", sounds.PlayerCannon, 0.9f);
        manager.splash1 = Player(world, obj, "Splash", sounds.Splash, 0.8f);
        manager.treasure1 = Player(world, obj, "Treasure", sounds.TreasurePickup, 0.85f);
        manager.gameOver = Player(world, obj, "GameOver", sounds.GameOver, 0.9f);
        manager.start = Player(world, obj, "Start", sounds.LevelStart, 0.85f);
        manager.finale = Player(world, obj, "Finale", sounds.Finale, 0.9f);
        return manager;
    }

    private static AudioSource Player(World world, GameObject parent, string name, AudioClip clip, float volume, bool loop = false)
    {
        var source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = volume;
        // Tied to the loop flag: the music, made with loop true, starts by itself, while an effect
        // waits for SoundAndMusic to play it.
        source.PlayOnAwake = loop;
        return source;
    }
}
