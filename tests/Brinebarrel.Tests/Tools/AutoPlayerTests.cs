using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;
using Brinebarrel.Tools.Autoplay;

namespace Brinebarrel.Tests.Tools;

public class AutoPlayerTests
{
    [Fact]
    public void The_automatic_player_sails_shoots_overheats_flips_switches_and_pauses_through_input_alone()
    {
        // The player's own bytes, counted on games alike (see AllocationCount).
        AllocationCount.Least(ThreeMinutes).AssertNone();
    }

    private static AllocationCount ThreeMinutes()
    {
        var t = new TestWorld(seed: 1);
        var scene = GameScene.Build(t.World);
        var player = new AutoPlayer(t.World, scene, 1);
        var ship = scene.Player.Movement;
        var sound = scene.Sound.Manager;
        float left = 0f, right = 0f;
        int pauses = 0, switchChanges = 0;
        var page = scene.Flow.GameManager.CurrentPage;
        var wasOff = (sound.soundDisabled, sound.musicDisabled);
        // Counted frame by frame once warmed up.
        var ownBytes = AllocationCount.Start().Stop();

        for (var frame = 0; frame < 3 * 60 * 60; frame++)
        {
            var counted = frame >= 600;
            if (counted)
            {
                ownBytes.Resume();
            }
            player.BeforeFrame();
            if (counted)
            {
                ownBytes.Stop();
            }
            t.Step();
            var now = scene.Flow.GameManager.CurrentPage;
            pauses += now == Brinebarrel.Flow.PageState.Paused && page != now ? 1 : 0;
            page = now;
            var off = (sound.soundDisabled, sound.musicDisabled);
            switchChanges += off != wasOff ? 1 : 0;
            wasOff = off;
            left = MathF.Min(left, ship.Transform.Position.X);
            right = MathF.Max(right, ship.Transform.Position.X);
        }

        Assert.InRange(scene.Player.Balls.LaunchCount, 100, 2000);
        Assert.True(scene.Player.Heat.OverheatCount > 0);
        Assert.True(right - left > 8f, $"sailed only between {left} and {right}");
        Assert.True(switchChanges > 0);
        // Paused by Escape or the pause button, and played on: the start page's play button took it to sea.
        Assert.True(pauses >= 2, $"{pauses} pauses");
        Assert.Equal(0, t.World.ExceptionCount);
        return ownBytes;
    }

    [Fact]
    public void The_person_at_the_window_cannot_take_the_automatic_players_hand()
    {
        var window = new HeadlessBackend();
        var world = new World(new WorldServices { Backend = new AutoplayBackend(window) });
        window.SetPointer(new Vector2(100f, 100f));
        window.SetPointerHeld(true);
        window.PressKey(Key.Escape);

        world.Input.Enqueue(InputEvent.Move(new Vector2(900f, 500f)));
        world.Step(1f / 60f);

        Assert.Equal(InputEvent.Move(new Vector2(900f, 500f)), Assert.Single(world.Input.AppliedEvents));
        Assert.False(world.Input.PointerHeld);
    }

    [Fact]
    public void With_the_developer_switch_the_automatic_player_drops_treasure_and_sails_into_it()
    {
        var run = ToolRun.Run("--headless", "--autoplay", "--developer", "--seed", "5", "--game-seconds", "180");
        Assert.Equal(0, run.Exit);
        var s = run.Summary;
        var collected = s.GetProperty("treasureCollected").GetInt32();
        Assert.True(collected >= 10, run.ToString());
        // Every piece is worth at least a small chest (a sinking or a level's end also pays what
        // was still afloat).
        Assert.True(s.GetProperty("treasure").GetInt32() >= collected * Brinebarrel.Scene.RewardsBuilder.FloatingValue);
        Assert.True(s.GetProperty("splashes").GetInt32() > 0);
        // Levels back to back, replayed after each sinking.
        Assert.True(s.GetProperty("levelsStarted").GetInt32() >= 2);

        // Without the switch the keys do nothing (what treasure there is comes from sunk enemies).
        var without = ToolRun.Run("--headless", "--autoplay", "--seed", "5", "--game-seconds", "60").Summary;
        Assert.DoesNotContain(without.GetProperty("log").EnumerateObject(), line => line.Name.StartsWith("Developer:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_from_pirate_level_49_plays_the_boss_of_50_and_moves_on()
    {
        // The ship cannot be sunk here: the run is about the levels, not the player's luck.
        var s = ToolRun.Run(["--headless", "--autoplay", "--developer", "--seed", "9", "--pirate-level", "49", "--game-seconds", "250"], world =>
        {
            var scene = GameScene.Build(world);
            scene.Player.HullArea.Enabled = false;
            return scene;
        }).Summary;
        Assert.Equal(0, s.GetProperty("exceptions").GetInt32());
        // 49 runs out after 110 s; the boss of 50 falls to shots into its open hatches and its
        // level's clock runs out 7 s after it sank; then 51 and more.
        Assert.InRange(s.GetProperty("levelsStarted").GetInt32(), 3, 5);
        Assert.True(s.GetProperty("levelsTimedOut").GetInt32() >= 2);
        Assert.Equal(1, s.GetProperty("bossLevels").GetInt32());
        Assert.Equal(1, s.GetProperty("bossesBeaten").GetInt32());
        Assert.True(s.GetProperty("maxPirateLevel").GetInt32() >= 51);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_automatic_player_leads_a_crossing_enemy_and_sinks_it(int kind)
    {
        var f = new Enemies.FleetFixture();
        var target = kind switch { 0 => f.Fleet.LightShip.Enemy, 1 => f.Fleet.Airship.Enemy, _ => f.Fleet.DragonEnemy };
        // Only the shooting hand, at an enemy crossing from the right edge.
        var player = new AutoPlayer(f.T.World, f.Parts, 3, [new Brinebarrel.Tools.Autoplay.Intents.ShootEnemyIntent()]);
        target.spawn(new Vector3(9f, target.spawnPoint1!.Transform.Position.Y, 0f));
        var sunk = target.SunkCount;
        for (var frame = 0; frame < 8 * 60 && target.SunkCount == sunk; frame++)
        {
            player.BeforeFrame();
            f.T.Step();
        }
        Assert.True(target.SunkCount > sunk, $"{target.GameObject.Name} was not sunk; {f.Balls.LaunchCount} shots");
        Assert.True(f.Balls.LaunchCount <= 8, $"{f.Balls.LaunchCount} shots");
    }

    [Fact]
    public void Half_an_hour_of_automatic_play_sinks_wins_at_the_cove_and_ends_with_the_store_agreeing()
    {
        // From a busy level: on the first ones the player rarely sinks in half an hour.
        var run = ToolRun.Run("--headless", "--autoplay", "--seed", "1", "--game-seconds", "1800", "--pirate-level", "20");
        Assert.Equal(0, run.Exit);
        var s = run.Summary;
        Assert.True(s.GetProperty("deaths").GetInt32() > 0, run.ToString());
        Assert.True(s.GetProperty("levelsWon").GetInt32() > 0, run.ToString());
        var pages = s.GetProperty("pages");
        Assert.Equal(s.GetProperty("deaths").GetInt32(), pages.GetProperty("GameOver").GetInt32());
        Assert.True(pages.GetProperty("Paused").GetInt32() > 0);
        // The run ends as closing the window does: what it holds is what it stored.
        Assert.Equal(s.GetProperty("treasure").GetInt32(), s.GetProperty("storedTreasure").GetInt32());
        Assert.Equal(s.GetProperty("pirateLevel").GetInt32(), s.GetProperty("storedPirateLevel").GetInt32());
        Assert.Equal(0, s.GetProperty("exceptions").GetInt32());
    }

    /// <summary>Before the game shows its start page no page is up, but that is not play: a pause
    /// pressed then would land on the start page, where Escape leaves the game.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_player_does_not_pause_before_the_first_page_and_so_never_leaves_the_game_at_once(int seed)
    {
        var t = new TestWorld(seed: seed);
        var scene = GameScene.Build(t.World);
        var player = new AutoPlayer(t.World, scene, seed, [new Brinebarrel.Tools.Autoplay.Intents.PauseIntent()]);

        for (var frame = 0; frame < 120; frame++)
        {
            player.BeforeFrame();
            t.Step();
        }

        Assert.False(t.World.App.QuitRequested);
        Assert.Equal(Brinebarrel.Flow.PageState.Start, scene.Flow.GameManager.CurrentPage);
    }
}
