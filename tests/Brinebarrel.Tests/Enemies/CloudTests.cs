/*
 * Shoots balls up into a cloud and checks the hole they open: where it appears, how it fades over
 * five seconds, and which objects pass without opening one. The nested Fixture puts a cloud with a
 * closed hole above a CannonFixture; Fire sends a ball up into the cloud and notes when the hole
 * opens, and RunToHoleAge steps on to a given age of that hole. RunToHoleAge therefore relies on
 * an earlier Fire that opened the hole. Ball and hole opacities are read from the sprites' alpha.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Tests.Player;

namespace Brinebarrel.Tests.Enemies;

public class CloudTests
{
    private static readonly Vector3 Up = new(0f, 400f, 0f);

    /// <summary>The cannon of the slice with a cloud above it, four units wide, its lower edge at y = 2.5.</summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            var cloud = F.T.Create("Cloud");
            cloud.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            cloud.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
            var holeObject = F.T.Create("Hole", cloud);
            var sprite = holeObject.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("hole", new BlankSpriteArt(128, 128), 128f);
            Hole = holeObject.AddComponent<CloudHole>();
            Hole.sprite = sprite;
            // The hole starts hidden, so an open hole in a test is the work of the cloud's
            // collider.
            holeObject.SetActive(false);
            cloud.AddComponent<CloudCollider>().hole = Hole;
            F.T.Step();
        }

        /// <summary>
        /// Without gravity a ball shot straight up keeps climbing, so Fire's loop comes to an end.
        /// The initializer runs before the constructor body, which already uses F.
        /// </summary>
        public CannonFixture F { get; } = new(poolCount: 4, gravityScale: 0f);
        public CloudHole Hole { get; }

        /// <summary>Game time when the hole last opened.</summary>
        public float OpenedAt { get; private set; } = float.NaN;

        /// <summary>Fires a ball straight up from <paramref name="x"/> and steps until it is well inside the cloud.</summary>
        public CannonBall Fire(float x)
        {
            F.Balls.addCannonBallToWorld(new Vector3(x, 0f, 0f), Up);
            // The ball just fired is the lowest one in flight, since earlier balls have climbed;
            // sorted from the top down, it comes last.
            var ball = F.InFlight.OrderByDescending(b => b.Transform.Position.Y).Last();
            // A hole that was open already keeps its old opening time, so its age goes on counting
            // from the ball that made it.
            var wasOpen = Hole.IsOpen;
            while (ball.Transform.Position.Y < 2.8f)
            {
                F.T.Step();
                if (!wasOpen && Hole.IsOpen)
                {
                    OpenedAt = F.T.Clock.GameTime;
                    wasOpen = true;
                }
            }
            return ball;
        }

        /// <summary>Steps until <paramref name="seconds"/> have passed since the hole opened.</summary>
        public void RunToHoleAge(float seconds)
        {
            // Before the first opening OpenedAt is NaN. Comparisons with NaN are false, so the
            // loop then ends at once without a step.
            while (F.T.Clock.GameTime < OpenedAt + seconds)
            {
                F.T.Step();
            }
        }

        public static float Opacity(CannonBall ball) => ball.sprite!.Color.A;

        public float HoleOpacity => Hole.sprite!.Color.A;
    }

    [Fact]
    public void A_normal_ball_opens_a_hole_where_it_went_in_and_vanishes_with_its_trail_then_fades_back_in()
    {
        var c = new Fixture();
        var ball = c.Fire(1f);
        Assert.True(c.Hole.IsOpen);
        var at = c.Hole.Transform.Position;
        Assert.Equal(1f, at.X, 4);
        // The range lies around the cloud's lower edge at 2.5, where the ball goes in, not where
        // it is by now.
        Assert.InRange(at.Y, 2.35f, 2.6f);
        Assert.True(Fixture.Opacity(ball) < 0.2f);
        // Its trail goes with it, so no streak shows where it flies hidden.
        Assert.True(ball.trail!.StartColor.A < 0.2f);

        c.F.T.Run(1f);
        Assert.True(Fixture.Opacity(ball) > 0.99f);
        // The last ball of the pool supplies the trail opacity that the fired one must return to.
        Assert.Equal(c.F.Balls.Balls[^1].trail!.StartColor.A, ball.trail.StartColor.A);
        Assert.Equal(at, c.Hole.Transform.Position);
    }

    [Fact]
    public void While_the_hole_is_open_a_ball_passes_unchanged_and_the_hole_keeps_its_place_and_its_fade()
    {
        var c = new Fixture();
        c.Fire(1f);
        var at = c.Hole.Transform.Position;
        // Two seconds in, the hole is still open, and the second ball has time to fly through
        // before the check at 2.5 s.
        c.RunToHoleAge(2f);

        var second = c.Fire(-1.2f);
        // Exactly 1: the ball has not even begun to fade.
        Assert.Equal(1f, Fixture.Opacity(second));
        Assert.Equal(at, c.Hole.Transform.Position);
        // Two and a half seconds into a five-second fade: halfway down the smooth curve.
        c.RunToHoleAge(2.5f);
        Assert.InRange(c.HoleOpacity, 0.48f, 0.52f);
    }

    [Fact]
    public void Once_the_hole_has_closed_the_next_ball_opens_a_new_one_at_its_own_place()
    {
        var c = new Fixture();
        c.Fire(1f);
        c.RunToHoleAge(4.9f);
        Assert.True(c.Hole.IsOpen);
        // The fade is all but over, yet the hole still counts as open until the full five seconds
        // are up.
        Assert.True(c.HoleOpacity < 0.02f);
        c.RunToHoleAge(5.02f);
        Assert.False(c.Hole.IsOpen);

        var ball = c.Fire(-1.5f);
        Assert.True(c.Hole.IsOpen);
        Assert.Equal(-1.5f, c.Hole.Transform.Position.X, 4);
        // The new hole starts again at full opacity instead of carrying on from the old fade.
        Assert.Equal(1f, c.HoleOpacity, 2);
        Assert.True(Fixture.Opacity(ball) < 0.2f);
    }

    [Fact]
    public void A_heavy_ball_is_never_swallowed()
    {
        var c = new Fixture();
        c.F.Balls.heavyCannon = true;
        var ball = c.Fire(0f);
        // Makes sure that the shot really was a heavy one, or the checks below would prove
        // nothing.
        Assert.True(ball.isLarge());
        Assert.False(c.Hole.IsOpen);
        Assert.Equal(1f, Fixture.Opacity(ball));
    }

    [Theory]
    [InlineData(Tags.enemyProjectile)]
    [InlineData(Tags.enShip)]
    [InlineData("Untagged")]
    public void Anything_but_a_player_ball_passes_through_the_cloud(string tag)
    {
        var c = new Fixture();
        var other = c.F.T.Create("Other");
        other.Tag = tag;
        other.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var body = other.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // From y = 1 at 8 units a second, half a second carries it to about y = 5, right through
        // the cloud's top at 3.5.
        body.Velocity = new Vector2(0f, 8f);
        other.AddComponent<CircleCollider2D>().Radius = 0.15f;
        c.F.T.Run(0.5f);
        Assert.True(other.Transform.Position.Y > 2.8f);
        Assert.False(c.Hole.IsOpen);
    }

    [Fact]
    public void A_pause_holds_the_hole_open_at_its_opacity()
    {
        var c = new Fixture();
        c.Fire(0f);
        c.F.T.Run(1f);
        var opacity = c.HoleOpacity;
        c.F.T.Clock.TimeScale = 0f;
        // Twice the length of the whole fade, so a hole that ran on real time would be long
        // closed.
        c.F.T.Run(10f);
        Assert.True(c.Hole.IsOpen);
        Assert.Equal(opacity, c.HoleOpacity);
    }
}
