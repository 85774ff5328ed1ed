/*
 * Tests the hub's effects, the sea line and the spawning switch. The fixture builds the whole
 * scene but hands the hub its own splash template and hit flashes before the first step, so clip
 * names, clip lengths and pool sizes are known to each test. Tests then call makeSplash or
 * makeHitAnim directly, or drop a tagged object through the sea line, and read back which pool
 * member was used, where it stands and how long it stays visible. Visibility is read from
 * ActiveSelf, since an effect that has finished is switched off and waits for its next turn.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Scene;
using Brinebarrel.Sound;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Level;

public class LevelManagerTests
{
    /// <summary>
    /// The height of the splash template. Splashes keep it whatever height is asked for, so tests
    /// can tell the pool's own line from the requested position.
    /// </summary>
    private const float SplashY = -2.5f;
    private const float ClipLength = 0.5f;

    /// <summary>A level hub with its sea line, a splash pool and hit flashes, and a sound player.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// State name and clip name are separate parameters because the effect looks up one to play
        /// and the other to find its duration. Left null, splashState takes the clip's name, so the
        /// two agree unless a test pulls them apart.
        /// </summary>
        public Fixture(int maxSplashes = 3, int hitAnims = 4, string splashClip = "splash1", string? splashState = null,
            string hitState = "hitAnimation", string hitClip = "hitAnimation")
        {
            // The whole scene, its level hub given this fixture's own splash and hit flashes.
            var parts = TestScene.Whole(T);
            Sound = parts.Sound.Manager;
            var effects = T.Create("Effects");
            var splash = T.Create("Splash", effects);
            splash.Transform.Position = new Vector3(0f, SplashY, 0.5f);
            splash.AddComponent<SpriteRenderer>();
            var animator = splash.AddComponent<Animator>();
            animator.AddState(splashState ?? splashClip, new TweenClip(splashClip, ClipLength, Vector3.One, Vector3.One * 2f, 1f, 0f));
            splash.AddComponent<Splash>().soundAndMusic = Sound;

            Hits = new HitAnim[hitAnims];
            for (var i = 0; i < hitAnims; i++)
            {
                var hit = T.Create("Hit" + i, effects);
                hit.AddComponent<SpriteRenderer>();
                hit.AddComponent<Animator>().AddState(hitState, new TweenClip(hitClip, 0.3f, Vector3.One, Vector3.One, 1f, 0f));
                Hits[i] = hit.AddComponent<HitAnim>();
            }
            // These fields are set before the step below, after which the splash pool is expected
            // to be filled from this template up to maxSplashes.
            Hub = parts.Level.Manager;
            Hub.originalSplash = animator;
            Hub.maxSplashes = maxSplashes;
            Hub.hitAnims = Hits;
            T.Step();
            // The music loop starts with the scene; the tests listen to the effects.
            T.Audio.ClearPlayed();
        }

        public TestWorld T { get; } = new();
        public SoundAndMusic Sound { get; }
        public LevelManager Hub { get; }
        public HitAnim[] Hits { get; }

        public bool Shown(Component c) => c.GameObject.ActiveSelf;

        /// <summary>
        /// Makes a small body already falling at 8 units a second. It moves only once the caller
        /// steps the world, which leaves time to add the components its tag calls for.
        /// </summary>
        public GameObject Falling(string tag, Vector3 at)
        {
            var obj = T.Create("Falling " + tag);
            obj.Tag = tag;
            obj.Transform.Position = at;
            var body = obj.AddComponent<Rigidbody2D>();
            obj.AddComponent<CircleCollider2D>().Radius = 0.15f;
            body.Velocity = new Vector2(0f, -8f);
            return obj;
        }
    }

    /// <summary>
    /// The used index is the request count modulo the pool size: with 3 splashes, five requests
    /// take 0, 1, 2, 0, 1 and leave 2 as the next id. A pool of one is restarted each time.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 0, 0, 0, 0, 0 }, 0)]
    [InlineData(3, 5, new[] { 0, 1, 2, 0, 1 }, 2)]
    public void Splashes_take_the_pool_round_robin_whatever_is_still_playing(int pool, int requests, int[] used, int nextId)
    {
        var f = new Fixture(maxSplashes: pool);
        Assert.Equal(pool, f.Hub.Splashes.Count);
        Assert.All(f.Hub.Splashes, s => Assert.False(f.Shown(s)));
        var order = new List<int>();
        for (var i = 1; i <= requests; i++)
        {
            f.Hub.makeSplash(new Vector3(i, 0f, 0f));
            // Each request has its own X, so the splash standing at that X is the one just used.
            // Counting starts at 1 because unused splashes still stand at the template's X of 0,
            // and Single fails if two were moved.
            order.Add(f.Hub.Splashes.Select((s, index) => (s, index)).Single(e => e.s.Transform.Position.X == i).index);
        }
        Assert.Equal(used, order);
        Assert.Equal(nextId, f.Hub.CurrentSplashId);
    }

    [Fact]
    public void A_splash_rises_at_the_requested_x_on_the_pools_own_line_with_its_sound_and_hides_when_played()
    {
        // Of the requested position only X is used: the -3 is dropped, and Y and Z come from the
        // template.
        var f = new Fixture();
        f.Hub.makeSplash(new Vector3(4.2f, -3f, 0f));
        var splash = f.Hub.Splashes[0];
        Assert.True(f.Shown(splash));
        Assert.Equal(new Vector3(4.2f, SplashY, 0.5f), splash.Transform.Position);
        Assert.Equal(ClipLength, splash.AnimationDuration);
        Assert.Contains("splash", f.T.Audio.Played);
        // The two runs bracket the 0.5 s clip: still visible at 0.45 s, hidden by 0.55 s.
        f.T.Run(ClipLength - 0.05f);
        Assert.True(f.Shown(splash));
        f.T.Run(0.1f);
        Assert.False(f.Shown(splash));
    }

    [Fact]
    public void Without_sound_a_splash_still_shows_and_without_its_clip_it_is_gone_at_once()
    {
        // State and clip are both renamed here, so no clip called splash1 is found, the duration
        // is 0, and the splash hides within the next two steps.
        var f = new Fixture(splashClip: "somethingElse");
        f.Sound.soundDisabled = true;
        f.Hub.makeSplash(Vector3.Zero);
        Assert.True(f.Shown(f.Hub.Splashes[0]));
        Assert.Empty(f.T.Audio.Played);
        Assert.Equal(0f, f.Hub.Splashes[0].AnimationDuration);
        f.T.Step(2);
        Assert.False(f.Shown(f.Hub.Splashes[0]));
    }

    /// <summary>The state of the effect's name is played whatever its clip is called; the time on
    /// screen is the length of the clip of that name.</summary>
    [Theory]
    [InlineData("splash1", "waterBurst", true, 0f)]
    [InlineData("rise", "splash1", false, ClipLength)]
    [InlineData("splash1", "splash1", true, ClipLength)]
    public void A_splash_plays_its_state_by_name_and_lasts_as_long_as_its_clip_of_that_name(string state, string clip, bool plays, float lasts)
    {
        // In the row with state "rise" and clip "splash1" there is no state of the expected name,
        // so nothing plays and CurrentState stays null, yet the clip is found and gives 0.5 s. The
        // "waterBurst" row is the reverse: it plays, but with a duration of 0.
        var f = new Fixture(maxSplashes: 1, splashClip: clip, splashState: state);
        var splash = f.Hub.Splashes[0];
        f.Hub.makeSplash(Vector3.Zero);
        var animator = splash.GameObject.GetComponent<Animator>()!;
        Assert.Equal(plays, animator.IsPlaying);
        Assert.Equal(plays ? "splash1" : null, animator.CurrentState);
        Assert.Equal(lasts, splash.AnimationDuration);
    }

    [Theory]
    [InlineData("hitAnimation", "sparkle", true, 0f)]
    [InlineData("flash", "hitAnimation", false, 0.3f)]
    public void A_hit_flash_plays_its_state_by_name_and_lasts_as_long_as_its_clip_of_that_name(string state, string clip, bool plays, float lasts)
    {
        // The same split as for splashes: the state name decides whether anything plays, the clip
        // name decides the 0.3 s.
        var f = new Fixture(hitState: state, hitClip: clip);
        f.Hub.makeHitAnim(Vector3.One);
        var animator = f.Hits[0].GameObject.GetComponent<Animator>()!;
        Assert.Equal(plays, animator.IsPlaying);
        Assert.Equal(plays ? "hitAnimation" : null, animator.CurrentState);
        Assert.Equal(lasts, f.Hits[0].AnimationDuration, 4);
    }

    [Fact]
    public void Hit_flashes_cycle_through_four_even_when_more_are_laid_out()
    {
        // Six flashes are laid out to show that the cycle length is a fixed four and not the
        // array's length: the fifth request goes back to index 0 and leaves 1 as the next id.
        var f = new Fixture(hitAnims: 6);
        var at = new Vector3(1f, 2f, 3f);
        var used = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            f.Hub.makeHitAnim(at + new Vector3(i, 0f, 0f));
            // Every request is one unit further along X, so an exact position match names the
            // flash that was moved for it.
            used.Add(Array.FindIndex(f.Hits, h => h.Transform.Position == at + new Vector3(i, 0f, 0f)));
        }
        Assert.Equal([0, 1, 2, 3, 0], used);
        Assert.Equal(1, f.Hub.CurrentHitId);
        // The fifth flash has never left the origin where it was created.
        Assert.Equal(Vector3.Zero, f.Hits[4].Transform.Position);
        f.T.Run(0.35f);
        Assert.All(f.Hits.Take(4), h => Assert.False(f.Shown(h)));
    }

    [Theory]
    [InlineData(Tags.plBall, true)]
    [InlineData(Tags.enemyProjectile, true)]
    [InlineData(Tags.treasure, false)]
    [InlineData(Tags.enShip, false)]
    public void The_sea_line_splashes_and_recycles_falling_balls_and_shots_and_ignores_the_rest(string tag, bool swallowed)
    {
        var f = new Fixture();
        var obj = f.Falling(tag, new Vector3(-3f, -1.5f, 0f));
        // A ball and an enemy shot need their own component, wired to the body, before they can be
        // recycled. Each gets at least one step with that component in place before activate
        // launches it downwards; the other tags simply fall.
        if (tag == Tags.plBall)
        {
            var ball = obj.AddComponent<Brinebarrel.Player.CannonBall>();
            ball.rigidBody = obj.GetComponent<Rigidbody2D>()!;
            ball.trail = obj.AddComponent<TrailRenderer>();
        }
        else if (tag == Tags.enemyProjectile)
        {
            obj.AddComponent<EnemyProjectile>().rigidBody = obj.GetComponent<Rigidbody2D>()!;
            f.T.Step();
            obj.GetComponent<EnemyProjectile>()!.activate(new Vector3(-3f, -1.5f, 0f), new Vector2(0f, -400f));
        }
        f.T.Step();
        if (tag == Tags.plBall)
        {
            obj.GetComponent<Brinebarrel.Player.CannonBall>()!.activate(new Vector3(-3f, -1.5f, 0f), new Vector3(0f, -400f, 0f));
        }
        // Half a second is ample: at 8 units a second even an object without launch force covers
        // the 2 units from -1.5 to -3.5 in 0.25 s.
        f.T.Run(0.5f);
        var splash = f.Hub.Splashes[0];
        Assert.Equal(swallowed, f.Shown(splash));
        if (swallowed)
        {
            Assert.Equal(-3f, splash.Transform.Position.X, 3);
            Assert.Equal(Constants.PARKING_PLACE, obj.Transform.Position);
            // The second splash staying hidden shows that one crossing makes one splash.
            Assert.False(f.Shown(f.Hub.Splashes[1]));
        }
        else
        {
            // Being below -3.5 proves that the object passed through and was neither stopped nor
            // parked.
            Assert.True(obj.Transform.Position.Y < -3.5f);
        }
    }

    [Fact]
    public void Spawning_is_off_until_a_level_starts_and_off_again_once_it_is_reset()
    {
        var f = new Fixture();
        Assert.False(f.Hub.spawningIsAllowed());
        // A hard reset is tried with the switch off and again with it on, and leaves it alone both
        // times. Here initializeLevel turns spawning on and resetLevel turns it off.
        f.Hub.hardSpawningReset();
        Assert.False(f.Hub.spawningIsAllowed());
        f.Hub.initializeLevel();
        Assert.True(f.Hub.spawningIsAllowed());
        f.Hub.hardSpawningReset();
        Assert.True(f.Hub.spawningIsAllowed());
        f.Hub.resetLevel(false, true);
        Assert.False(f.Hub.spawningIsAllowed());
    }
}
