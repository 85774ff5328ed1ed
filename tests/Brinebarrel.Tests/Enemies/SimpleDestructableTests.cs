/*
 * Checks how a SimpleDestructable breaks, first as the player's front ram and then as a shield on
 * an enemy ship. RamFixture shows the ram and gives short readings of it, and each test puts an
 * enemy, a shot or a bare tagged object where the ram is, steps the world and looks at what broke.
 * A broken part is switched off while its separate damageAnim object appears as the wreck. The
 * flashes counted by FleetFixture tell how many breaks were shown.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Scene;

namespace Brinebarrel.Tests.Enemies;

public sealed class SimpleDestructableTests
{
    private sealed class RamFixture
    {
        /// <summary>
        /// Shows the ram and steps once, so that it is standing in the world before a test moves
        /// anything against it. F is set by its initializer, which runs before this body.
        /// </summary>
        public RamFixture()
        {
            Ram.GameObject.SetActive(true);
            F.T.Step();
        }

        public FleetFixture F { get; } = new();
        public SimpleDestructable Ram => F.Parts.Player.FrontRam;
        /// <summary>
        /// Worked out afresh at each read, so a test that needs the place from before a hit must
        /// save it first.
        /// </summary>
        public Vector3 RamAt => FleetFixture.At(Ram);
        public bool RamStands => Ram.GameObject.ActiveSelf;
        public bool WreckShown => Ram.damageAnim!.ActiveSelf;

        /// <summary>An enemy held still with its hull just over the ram's tip, clear of the ship's own hull.</summary>
        public Enemy Beside(EnemyParts parts, float x = 4f)
        {
            var enemy = parts.Enemy;
            enemy.speed = 0f;
            FleetFixture.Enter(enemy, x);
            // Set after the entry, so the hull ends at exactly this x and on the sea line whatever
            // height the entry gave it.
            enemy.Transform.Position = new Vector3(x, FleetBuilder.SeaLine, 0f);
            return enemy;
        }
    }

    [Fact]
    public void The_ram_sinks_a_sailing_ship_it_meets_and_breaks_with_a_flash_where_it_was()
    {
        var r = new RamFixture();
        var ship = r.Beside(r.F.Fleet.LightShip);
        var ramAt = r.RamAt;
        r.F.T.Step(2);
        Assert.True(ship.isSinking());
        Assert.Single(r.F.Afloat);
        Assert.False(r.RamStands);
        Assert.True(r.WreckShown);
        Assert.Equal(ramAt, r.F.LastFlash);
    }

    [Fact]
    public void The_ram_lets_a_sinking_ship_pass_and_stays()
    {
        var r = new RamFixture();
        var ship = r.F.Fleet.LightShip.Enemy;
        FleetFixture.Enter(ship, 4f);
        // Sunk before it is moved onto the ram. The other way round, the ram could meet it while
        // it was still sailing.
        ship.sink(true);
        ship.Transform.Position = new Vector3(4f, FleetBuilder.SeaLine, 0f);
        r.F.T.Step(2);
        Assert.True(r.RamStands);
        Assert.Empty(r.F.Afloat);
    }

    [Fact]
    public void The_ram_takes_an_enemy_shot_which_goes_back_to_its_pool()
    {
        var r = new RamFixture();
        var shot = r.F.Parts.Projectiles.OriginalEnemyCannonBall;
        // Zero force starts the shot at rest on the ram, so the two touch without any aiming.
        shot.activate(r.RamAt, Vector2.Zero);
        r.F.T.Step(2);
        Assert.True(shot.isAvailable());
        Assert.False(r.RamStands);
        Assert.Equal(1, r.F.FlashesShown);
    }

    /// <summary>
    /// Of these five tags, givesDamage alone breaks the ram and gives one flash. In each row the
    /// wreck must show exactly when the ram does not stand.
    /// </summary>
    [Theory]
    [InlineData(Tags.givesDamage, false, 0)]
    [InlineData(Tags.plBall, true, 0)]
    [InlineData(Tags.treasure, true, 0)]
    [InlineData(Tags.tentacle, true, 0)]
    [InlineData(Tags.airJelly, true, 0)]
    public void A_bare_object_of_each_tag_breaks_the_ram_only_when_it_harms_the_ship(string tag, bool stands, int flashes)
    {
        // A tentacle or jelly with no enemy above it is ignored, never a crash.
        var r = new RamFixture();
        r.F.Touch(tag, r.RamAt);
        Assert.Equal(stands, r.RamStands);
        Assert.Equal(!stands, r.WreckShown);
        Assert.Equal(flashes, r.F.FlashesShown);
    }

    [Fact]
    public void The_ram_breaks_the_kraken_tentacle_it_meets_but_not_a_great_one()
    {
        var r = new RamFixture();
        var kraken = r.F.Fleet.KrakenEnemy;
        // Facing right at x = 3.2, the left great tentacle leans over the ram; the shootable ones stand clear of it.
        r.Beside(r.F.Fleet.Kraken, 6.2f);
        r.F.T.Step(2);
        Assert.True(r.RamStands);
        Assert.True(kraken.invulnarable1!.ActiveSelf);

        var tentacle = kraken.protection1!;
        // The tentacle's offset from the kraken's own position. Moving the body to the ram's place
        // minus this offset brings the tentacle onto the ram, here 0.2 below it.
        var gap = FleetFixture.At(tentacle) - kraken.Transform.Position;
        kraken.Transform.Position = r.RamAt - gap + new Vector3(0f, -0.2f, 0f);
        r.F.T.Step(2);
        Assert.False(tentacle.GameObject.ActiveSelf);
        Assert.False(kraken.isSinking());
        Assert.False(r.RamStands);
        // Two flashes in the whole test, matching the two parts broken, the tentacle and the ram.
        Assert.Equal(2, r.F.FlashesShown);
    }

    [Fact]
    public void The_ram_kills_the_air_jelly_it_meets()
    {
        var r = new RamFixture();
        var jelly = r.F.Fleet.Jelly;
        jelly.speed = 0f;
        FleetFixture.Enter(jelly, 4f);
        jelly.Transform.Position = r.RamAt + new Vector3(1f, 0.3f, 0f);
        r.F.T.Step(2);
        Assert.True(jelly.isSinking());
        Assert.False(r.RamStands);
    }

    [Fact]
    public void An_enemy_shield_takes_only_the_players_balls_and_breaks_even_on_a_sinking_enemy()
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        ship.speed = 0f;
        FleetFixture.Enter(ship, -6f);
        f.T.Step();
        var shield = ship.protection0!;
        foreach (var tag in new[] { Tags.enShip, Tags.enemyProjectile, Tags.tentacle, Tags.givesDamage, Tags.airJelly })
        {
            // Switched off at once, so the tags are tried one at a time and none is left in the
            // way of the ball dropped later.
            f.Touch(tag, FleetFixture.At(shield)).SetActive(false);
        }
        Assert.True(shield.GameObject.ActiveSelf);

        ship.sink(true);
        f.Drop(FleetFixture.At(shield));
        f.T.Step(2);
        Assert.False(shield.GameObject.ActiveSelf);
        Assert.True(shield.damageAnim!.ActiveSelf);
    }

    [Fact]
    public void A_wreck_falls_away_and_hides_itself_and_a_player_part_shown_again_stands_without_it()
    {
        var r = new RamFixture();
        var wreck = r.Ram.damageAnim!;
        // The wreck's resting place under its parent. It moves away from here while falling and
        // must be back once hidden, or the next break would start from the wrong place.
        var rest = wreck.Transform.LocalPosition;
        r.F.Touch(Tags.givesDamage, r.RamAt).SetActive(false);
        r.F.T.Run(0.5f);
        Assert.NotEqual(rest, wreck.Transform.LocalPosition);
        r.F.T.Run(2f);
        Assert.False(wreck.ActiveSelf);
        Assert.Equal(rest, wreck.Transform.LocalPosition);

        // Showing the ram again must not bring back the wreck of its last break.
        r.Ram.GameObject.SetActive(true);
        r.F.T.Step();
        Assert.True(r.RamStands);
        Assert.False(wreck.ActiveSelf);
    }
}
