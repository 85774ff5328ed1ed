using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;
using Brinebarrel.Tools.Autoplay;
using Brinebarrel.Tools.Autoplay.Intents;

namespace Brinebarrel.Tests.Soak;

/// <summary>
/// Levels back to back, headless, played by the automatic player with the developer's next-level
/// key: from pirate level 57 through the boss of 59 into the second round of the last ten scripts.
/// Nothing throws, nothing is made or grown while playing, and nothing is allocated as it plays.
/// </summary>
public class LevelSoakTests
{
    [Fact]
    public void Levels_57_to_61_with_the_boss_of_59_play_through_with_the_scene_unchanged()
    {
        // Counted on runs alike (see AllocationCount).
        AllocationCount.Least(Soak).AssertNone();
    }

    private static AllocationCount Soak()
    {
        var world = new World(new WorldServices
        {
            Backend = new HeadlessBackend(new SilentAudioDevice()),
            Settings = new MemorySettingsStore(),
            Seed = 17,
            Developer = true,
        });
        var scene = GameScene.Build(world);
        scene.Flow.GameManager.startingPirateLevel = 57;
        // The soak plays the levels through: enemy fire must not end them.
        scene.Player.HullArea.Enabled = false;
        // Everything but the sound switches, whose stored settings are written on every click, the
        // start page's menu, whose level list or reset would sail from another level, and sharing,
        // whose picture is work of its own (the runner counts its bytes apart).
        var intents = AutoplayIntents.Standard().Where(i => i is not (SoundSwitchIntent or MenuIntent or ShareIntent)).ToList();
        var player = new AutoPlayer(world, scene, 17, intents);
        var hub = scene.Level.Manager;
        var game = scene.Flow.GameManager;

        void Frame()
        {
            player.BeforeFrame();
            world.Step(1f / 60f);
        }

        // Warm: the first level's end and the next level's start have each been through once.
        while (hub.LevelsStarted < 2)
        {
            Frame();
        }
        var objects = world.Objects.Count;
        var behaviours = world.BehaviourCount;
        int[] Pools() => [hub.LightShips.Count, hub.HeavyShips.Count, hub.Airships.Count, hub.Splashes.Count,
            scene.Player.Balls.Balls.Count, scene.Rewards.TreasureManager.Treasures.Count];
        var pools = Pools();
        var bossSeen = false;
        var allocated = AllocationCount.Start();
        var frames = 0;
        // The boss of 59 is slow work for the automatic player (its shots hang in the air, so it
        // dodges often): some eight minutes of play in all.
        for (; frames < 60 * 720 && game.getCurrentDifficulty() < 62; frames++)
        {
            Frame();
            bossSeen |= scene.Boss.Boss.IsAfloat && scene.Boss.Boss.LastArrival.PirateLevel == 59;
        }
        allocated.Stop();

        Assert.Equal(0, world.ExceptionCount);
        Assert.True(game.getCurrentDifficulty() >= 62, $"reached pirate level {game.getCurrentDifficulty()}");
        Assert.True(bossSeen);
        // Once, or again when the player quit to the start page from a pause and sailed out anew.
        Assert.True(hub.BossLevelsStarted >= 1);
        Assert.Equal(objects, world.Objects.Count);
        Assert.Equal(behaviours, world.BehaviourCount);
        Assert.Equal(pools, Pools());
        Assert.Equal(0, world.Sprites.LateAdditions);
        return allocated;
    }
}
