/*
 * Exercises the drawing side of the platform through a stepped test world: draw order, visibility
 * messages, trails, animators, particle bursts, the sprite catalog and the animation list. Most
 * tests set up an object, move it or change a setting, advance frames, and then read the
 * component's state. Frames matter, because trails, clips and particles progress only as the world
 * steps, and by scaled time where a test sets the time scale to zero. Expected values are mostly
 * worked out from speeds, lengths and capacities chosen in the test.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class DrawingTests
{
    private readonly TestWorld t = new();

    private SpriteRenderer SpriteAt(string name, Vector3 at, int sortingOrder = 0)
    {
        var obj = t.Create(name);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = EngineFixtures.UnitSprite();
        r.SortingOrder = sortingOrder;
        return r;
    }

    [Fact]
    public void The_draw_list_stays_in_sorting_then_creation_order_through_adds_order_changes_and_destroys()
    {
        // A fixed seed repeats the same 400 operations on every run, so a failure can be
        // reproduced.
        var ops = new Random(20261223);
        var live = new List<(SpriteRenderer R, int Made)>();
        var made = 0;
        for (var step = 0; step < 400; step++)
        {
            // Adds while fewer than three renderers live, so the random picks below never draw
            // from an empty list.
            var op = live.Count < 3 ? 0 : ops.Next(3);
            if (op == 0)
            {
                // The name uses the counter before it is raised, so r0 gets Made 0, and Made
                // records creation order for the comparison below.
                live.Add((SpriteAt($"r{made}", Vector3.Zero, ops.Next(-2, 3)), made++));
            }
            else if (op == 1)
            {
                live[ops.Next(live.Count)].R.SortingOrder = ops.Next(-2, 3);
            }
            else
            {
                var i = ops.Next(live.Count);
                t.World.Destroy(live[i].R.GameObject);
                live.RemoveAt(i);
                // Destroyed objects are checked only after a frame, whereas additions and order
                // changes must show in the draw list at once.
                t.Step();
            }

            // A plain sort serves as the model: sorting order first, creation second. With orders
            // from -2 to 2 ties are frequent, so the second key is well tested.
            var expected = live.OrderBy(e => e.R.SortingOrder).ThenBy(e => e.Made).Select(e => e.R).ToList();
            var actual = Enumerable.Range(0, t.World.DrawList.Count).Select(i => t.World.DrawList[i]).ToList();
            Assert.Equal(expected, actual);
            for (var i = 0; i < actual.Count; i++)
            {
                // Each renderer must also know its own position, which has to be renumbered after
                // every insertion, move or removal.
                Assert.Equal(i, actual[i].DrawIndex);
            }
        }
    }

    [Fact]
    public void Behaviours_hear_when_their_sprite_comes_on_screen_and_when_it_leaves_or_is_hidden()
    {
        var r = SpriteAt("s", Vector3.Zero);
        var probe = r.GameObject.AddComponent<Probe>();
        var halfWidth = t.World.Camera.HalfWidth;
        // Drops the other notes the probe makes, such as Awake and Update, leaving only the
        // visibility changes.
        List<string> Seen() => probe.Journal.Where(e => e is "visible" or "invisible").ToList();

        t.Step();
        Assert.Equal(["visible"], Seen());
        Assert.True(r.IsVisible);

        r.Transform.LocalPosition = new Vector3(halfWidth + 0.4f, 0f, 0f); // half a unit wide: still overlaps
        t.Step();
        Assert.Equal(["visible"], Seen());

        // The left edge is now at halfWidth + 0.6 - 0.5, or 0.1 past the screen edge; at 0.4 it
        // was still 0.1 inside.
        r.Transform.LocalPosition = new Vector3(halfWidth + 0.6f, 0f, 0f);
        t.Step();
        Assert.Equal(["visible", "invisible"], Seen());

        // Moving the camera instead of the sprite must bring it back into view too.
        t.World.Camera.Position = new Vector2(5f, 0f);
        t.Step();
        Assert.Equal(["visible", "invisible", "visible"], Seen());

        // Hiding the object and disabling the renderer both count as leaving the screen. The step
        // after each change gives the message a frame in which to arrive.
        r.GameObject.SetActive(false);
        t.Step();
        r.GameObject.SetActive(true);
        t.Step();
        r.Enabled = false;
        t.Step(2);
        Assert.Equal(["visible", "invisible", "visible", "invisible", "visible", "invisible"], Seen());
        Assert.Equal(0, t.Backend.LastDrawnCount);
    }

    [Fact]
    public void A_trail_records_the_path_oldest_first_forgets_it_after_its_time_and_on_Clear()
    {
        var obj = t.Create("ball");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        for (var i = 0; i < 5; i++)
        {
            obj.Transform.LocalPosition = new Vector3(i * 0.5f, 1f, 0f);
            t.Step();
        }

        Assert.Equal(5, trail.PointCount);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(new Vector2(i * 0.5f, 1f), trail.GetPoint(i));
        }

        // Longer than the 0.2 second point life, so the old points expire; the one left is at the
        // object's resting place.
        t.Run(0.5f);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector2(2f, 1f), trail.GetPoint(0));

        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        // Switched off before the move, so the step has a new position to record and must still
        // record nothing.
        trail.Emitting = false;
        obj.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        t.Step();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_slow_trail_still_lays_points_along_its_path_with_the_newest_on_the_object()
    {
        var obj = t.Create("ball");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 100f;
        trail.MinVertexDistance = 0.1f;
        // At 0.03 per frame no single move reaches the 0.1 spacing, so distance has to add up over
        // frames. The path is 40 * 0.03 = 1.2 units long, or about twelve spacings, and the range
        // below allows for rounding to whole frames.
        for (var i = 0; i <= 40; i++)
        {
            obj.Transform.LocalPosition = new Vector3(i * 0.03f, 0f, 0f); // slower than the spacing per frame
            t.Step();
        }
        Assert.InRange(trail.PointCount, 10, 16); // about one per spacing, not just two
        Assert.Equal(obj.Transform.Position.X, trail.GetPoint(trail.PointCount - 1).X);
    }

    [Fact]
    public void A_trail_keeps_more_points_than_its_capacity_only_by_dropping_the_oldest()
    {
        var obj = t.Create("ball");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 100f;
        var moves = TrailRenderer.Capacity + 10;
        for (var i = 0; i < moves; i++)
        {
            obj.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            t.Step();
        }

        Assert.Equal(TrailRenderer.Capacity, trail.PointCount);
        // Ten points too many were laid, at X 0 to 9, so the oldest one kept is at X = 10.
        Assert.Equal(new Vector2(moves - TrailRenderer.Capacity, 0f), trail.GetPoint(0));
        Assert.Equal(new Vector2(moves - 1, 0f), trail.GetPoint(trail.PointCount - 1));
    }

    [Fact]
    public void Animator_Play_restarts_its_state_and_a_one_shot_clip_stops_at_its_end()
    {
        var r = SpriteAt("anim", Vector3.Zero);
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", new BlankSpriteArt(10, 10), 10f)).ToArray();
        var animator = r.GameObject.AddComponent<Animator>();
        animator.AddState("splash", new SpriteFrameClip("splash", frames, 8f));
        animator.AddState("idle", new SpriteFrameClip("idle", frames[..2], 8f, loop: true));

        // Four frames at 8 per second last 4 / 8 = 0.5 seconds.
        Assert.Equal(0.5f, animator.GetClip(0).Length);
        animator.Play("splash");
        Assert.Same(frames[0], r.Sprite);
        t.Run(0.3f);
        // 0.3 * 8 = 2.4, so the third frame, index 2, is showing.
        Assert.Same(frames[2], r.Sprite);

        // Playing the state that is already running starts it over instead of being ignored.
        animator.Play("splash");
        Assert.Same(frames[0], r.Sprite);
        Assert.True(animator.IsPlaying);

        // With scaled time stopped, a full second of frames leaves the animation where it was.
        t.Clock.TimeScale = 0f;
        t.Run(1f);
        Assert.Same(frames[0], r.Sprite);
        t.Clock.TimeScale = 1f;

        // Passes the 0.5 second end: the clip stops and its last frame stays on the renderer.
        t.Run(0.6f);
        Assert.False(animator.IsPlaying);
        Assert.Same(frames[3], r.Sprite);

        animator.Play("idle");
        // The two-frame loop lasts 0.25 seconds, so a second covers about four rounds without
        // stopping.
        t.Run(1f);
        Assert.True(animator.IsPlaying);
        Assert.Equal("idle", animator.CurrentState);

        Assert.Throws<ArgumentException>(() => animator.Play("dive"));
    }

    [Fact]
    public void A_particle_burst_emits_its_count_at_the_object_and_every_particle_dies_within_its_life()
    {
        var obj = t.Create("burst");
        obj.Transform.LocalPosition = new Vector3(3f, -1f, 0f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.BurstCount = 12;

        fx.Play();
        // Play emits the whole burst at once, before any frame, which is why every particle is
        // still exactly at the object's position.
        Assert.Equal(12, fx.AliveCount);
        for (var i = 0; i < fx.AliveCount; i++)
        {
            Assert.Equal(new Vector2(3f, -1f), fx.GetParticle(i).Position);
            Assert.InRange(fx.GetParticle(i).Life, fx.MinLife, fx.MaxLife);
        }

        t.Step();
        Assert.Equal(12, fx.AliveCount);
        Assert.NotEqual(new Vector2(3f, -1f), fx.GetParticle(0).Position);

        t.Clock.TimeScale = 0f;
        t.Run(2f);
        Assert.Equal(12, fx.AliveCount);

        t.Clock.TimeScale = 1f;
        // No life exceeds MaxLife, so the small margin past it must see the last particle gone and
        // the effect no longer playing.
        t.Run(fx.MaxLife + 0.05f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Bursts_never_overflow_the_particle_capacity_also_after_it_shrinks()
    {
        var fx = t.Create("burst").AddComponent<ParticleEffect>();
        fx.MaxParticles = 20;
        fx.BurstCount = 16;

        fx.Play();
        fx.Play();
        // Two bursts of 16 would make 32, but the capacity cuts the second one short at 20.
        Assert.Equal(20, fx.AliveCount);

        // Shrinks below the 20 particles still alive. The frame and burst that follow must cope
        // with that and end at 8, and the closing step must run without throwing.
        fx.MaxParticles = 8;
        t.Step();
        fx.Play();
        Assert.Equal(8, fx.AliveCount);
        t.Step();
    }

    [Fact]
    public void Sprites_join_the_catalog_when_given_and_one_first_seen_after_the_first_frame_is_counted_and_logged()
    {
        var ui = t.Create("ui");
        var image = ui.AddComponent<Brinebarrel.Platform.UI.Image>();
        var frames = new[] { new Sprite("f0", new BlankSpriteArt(4, 4), 128f), new Sprite("f1", new BlankSpriteArt(4, 4), 128f) };
        var renderer = SpriteAt("r", Vector3.Zero);
        renderer.GameObject.AddComponent<Animator>().AddState("flip", new SpriteFrameClip("flip", frames, 10f));
        image.Sprite = EngineFixtures.UnitSprite();
        var burst = t.Create("burst").AddComponent<ParticleEffect>();
        burst.Sprite = EngineFixtures.UnitSprite();
        // Sprites are registered on assignment, and animation frames when their state is added, so
        // all five are known before the first frame.
        Assert.All(new[] { renderer.Sprite!, image.Sprite, burst.Sprite, frames[0], frames[1] }, s => Assert.True(t.World.Sprites.Contains(s)));
        Assert.False(t.World.Sprites.IsSealed);

        t.Step();
        // The first frame seals the catalog; a sprite first seen later is still accepted, but
        // counted and logged.
        Assert.True(t.World.Sprites.IsSealed);
        renderer.Sprite = frames[1]; // known: fine
        Assert.Equal(0, t.World.Sprites.LateAdditions);
        var late = new Sprite("late", new BlankSpriteArt(4, 4), 128f);
        renderer.Sprite = late;
        // Assigned twice on purpose: the second time it is already known, so both the count and
        // the log stay at one.
        renderer.Sprite = late;
        Assert.True(t.World.Sprites.Contains(late));
        Assert.Equal(1, t.World.Sprites.LateAdditions);
        Assert.Single(t.Log.Lines, l => l.Contains("'late'"));
    }

    /// <summary>
    /// Both tickers write to one shared list, which shows their relative order; Last keeps the
    /// newest tick for checking its values.
    /// </summary>
    private sealed class Ticker(List<string> order, string name) : IAnimated
    {
        public AnimationTick Last { get; private set; }

        public void Advance(in AnimationTick tick)
        {
            order.Add(name);
            Last = tick;
        }
    }

    [Fact]
    public void Animated_parts_advance_once_a_frame_in_the_order_they_joined_with_the_frame_time_until_removed()
    {
        var order = new List<string>();
        var a = new Ticker(order, "a");
        var b = new Ticker(order, "b");
        // b joins before a, so the expected order can't be mistaken for sorting by name or
        // creation.
        t.World.Animation.Add(b);
        t.World.Animation.Add(a);
        t.Clock.TimeScale = 0.5f;
        t.Step(2);
        Assert.Equal(new[] { "b", "a", "b", "a" }, order);
        // Half speed halves DeltaTime, while the unscaled time stays a full frame.
        Assert.Equal(TestWorld.FrameTime * 0.5f, a.Last.DeltaTime, 6);
        Assert.Equal(TestWorld.FrameTime, a.Last.UnscaledDeltaTime, 6);
        Assert.Equal(t.Clock.GameTime, a.Last.GameTime);
        Assert.Equal(t.World.Physics.Gravity, a.Last.Gravity);

        t.World.Animation.Remove(b);
        order.Clear();
        t.Step();
        Assert.Equal(new[] { "a" }, order);
    }
}
