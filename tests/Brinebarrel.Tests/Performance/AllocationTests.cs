using Brinebarrel.Bench;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Performance;

public class AllocationTests
{
    [Fact]
    public void A_busy_steady_state_frame_allocates_nothing()
    {
        // Counted on runs alike, each from a fresh scene (see AllocationCount).
        var art = new GameArt();
        var sounds = SoundLibrary.Generate();
        AllocationCount.Least(() => BusyPlay(new BusyScene(art, sounds))).AssertNone();
    }

    private static AllocationCount BusyPlay(BusyScene scene)
    {
        for (var i = 0; i < 600; i++)
        {
            scene.Step();
        }
        var splashes = scene.Parts.Level.Manager.SplashCount;
        var collected = scene.Parts.Player.Hits.TreasureCollected;
        var score = scene.Parts.Flow.GameManager.getCurrentScore();
        var sunk = scene.EnemiesSunk;
        var shots = scene.Parts.Projectiles.ProjectileManager.LaunchCount;
        var sawHatchOpen = false;
        var allocated = AllocationCount.Start();
        var sawBalls = false;
        var sawOverheat = false;
        var mostAfloat = 0;
        var sawHole = false;
        var sawTurn = false;
        var facing = scene.Ship.isGoingLeft();
        for (var i = 0; i < 3000; i++)
        {
            scene.Step();
            sawBalls |= scene.BallsInFlight > 0;
            sawOverheat |= !scene.Heat.ableToFire();
            mostAfloat = Math.Max(mostAfloat, scene.TreasureAfloat);
            sawHole |= scene.HolesOpen > 0;
            sawTurn |= scene.Ship.isGoingLeft() != facing;
            sawHatchOpen |= scene.Parts.Boss.HatchCannons[0].IsOpen;
        }
        allocated.Stop();
        Assert.True(sawBalls, "the scripted player never got a ball in the air");
        Assert.True(mostAfloat >= 10, $"at most {mostAfloat} pieces of treasure afloat");
        Assert.True(scene.Parts.Level.Manager.SplashCount - splashes > 50, "too few splashes");
        Assert.True(scene.Parts.Player.Hits.TreasureCollected > collected, "no treasure collected");
        Assert.True(scene.Parts.Flow.GameManager.getCurrentScore() > score);
        Assert.True(sawHole, "no ball ever went through a cloud");
        Assert.True(sawTurn, "the ship never turned the scenery");
        Assert.True(scene.EnemiesSunk > sunk, "no enemy was sunk");
        Assert.True(scene.Parts.Projectiles.ProjectileManager.LaunchCount - shots > 200, "too few enemy shots");
        Assert.True(sawHatchOpen, "the boss never opened its top hatch");
        _ = sawOverheat;
        return allocated;
    }

    [Fact]
    public void A_level_running_out_of_time_with_enemies_afloat_allocates_nothing()
    {
        // The first level's end is where every enemy sinks and the rewards are checked for the
        // first time; nothing of it may wait until then to be made. The busy sea has the boss
        // out, which holds the clock: beaten, it goes down with its hoard and gives the clock back
        // with a moment left, and the level runs out of time. Counted on runs alike (see
        // AllocationCount).
        var art = new GameArt();
        var sounds = SoundLibrary.Generate();
        AllocationCount.Least(() => TimeRunsOut(new BusyScene(art, sounds))).AssertNone();
    }

    private static AllocationCount TimeRunsOut(BusyScene scene)
    {
        for (var i = 0; i < 600; i++)
        {
            scene.Step();
        }
        var timer = scene.Parts.Clock.Timer;
        var timeUps = timer.TimeUpCount;
        var allocated = AllocationCount.Start();
        scene.KeepBossOut = false;
        var boss = scene.Parts.Boss.Boss;
        while (boss.LivesLeft > 0)
        {
            boss.registerHit();
        }
        for (var i = 0; i < 600; i++)
        {
            scene.Step();
        }
        allocated.Stop();
        Assert.Equal(timeUps + 1, timer.TimeUpCount);
        return allocated;
    }

    [Fact]
    public void The_first_game_of_a_run_allocates_nothing_as_the_play_view_first_shows()
    {
        // The score board, the clock and the pause button are hidden on the start page, so their
        // components start with the first game: however late the player presses PLAY.
        AllocationCount.Least(FirstGame).AssertNone();
    }

    private static AllocationCount FirstGame()
    {
        var f = new Flow.FlowFixture(new Brinebarrel.Platform.Settings.MemorySettingsStore());
        f.T.Run(3f);
        var allocated = AllocationCount.Start();
        f.Game.startGame();
        f.T.Step(3);
        allocated.Stop();
        return allocated;
    }
}
