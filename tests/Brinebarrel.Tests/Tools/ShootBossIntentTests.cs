using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;
using Brinebarrel.Tools.Autoplay;
using Brinebarrel.Tools.Autoplay.Intents;

namespace Brinebarrel.Tests.Tools;

public class ShootBossIntentTests
{
    [Fact]
    public void A_player_who_only_shoots_at_open_hatches_beats_the_first_boss()
    {
        var t = new TestWorld(seed: 5);
        var scene = TestScene.Sailing(t);
        var player = new AutoPlayer(t.World, scene, 5, [new ShootBossIntent()]);
        var boss = scene.Boss.Boss;
        boss.deactivate();
        boss.spawn(4, 0, 1);
        var frames = 0;
        while (boss.LivesLeft > 0 && frames < 60 * 60)
        {
            player.BeforeFrame();
            t.Step();
            frames++;
        }
        Assert.Equal(0, boss.LivesLeft);
        // One hatch at a time, the third opening 15 s in and open for 3.76 s: each falls on its first opening.
        Assert.True(frames < 19 * 60, $"took {frames / 60f} s");
    }
}
