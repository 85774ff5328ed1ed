/*
 * Presses the digit keys in a FleetFixture world and looks at which enemies came into play. Three
 * fixtures cover the cases: developer switch on with the game started, on without a started game,
 * and off with the game started. Only the first may send anything, and it starts with nothing in
 * play.
 */
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tests.Enemies;

public sealed class DeveloperEnemyKeysTests
{
    [Fact]
    public void With_the_switch_each_number_key_sends_its_kind_while_a_level_runs_and_never_without()
    {
        var f = new FleetFixture(developer: true);
        var keys = new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6 };
        foreach (var key in keys)
        {
            f.T.PressKey(key);
        }
        // All six presses come before this one step, so handling one key must not swallow the
        // others.
        f.T.Step();
        Assert.True(f.Hub.LightShips[0].IsActivated);
        Assert.True(f.Hub.HeavyShips[0].IsActivated);
        Assert.True(f.Hub.Airships[0].IsActivated);
        Assert.True(f.Fleet.Jelly.IsActivated);
        Assert.True(f.Fleet.DragonEnemy.IsActivated);
        Assert.True(f.Fleet.KrakenEnemy.IsActivated);
        // A second press sends the next ship of the pool.
        f.T.PressKey(Key.Digit1);
        f.T.Step();
        Assert.True(f.Hub.LightShips[1].IsActivated);

        // Between levels the keys send nothing and start nothing.
        var between = new FleetFixture(open: false, developer: true);
        between.T.PressKey(Key.Digit1);
        between.T.Step();
        Assert.False(between.Hub.spawningIsAllowed());
        Assert.False(between.Hub.LightShips[0].IsActivated);

        var player = new FleetFixture();
        player.T.PressKey(Key.Digit1);
        player.T.Step();
        Assert.False(player.Hub.LightShips[0].IsActivated);
    }
}
