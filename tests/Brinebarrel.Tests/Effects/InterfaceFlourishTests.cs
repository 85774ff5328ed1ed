/*
 * Checks small interface effects one at a time on bare objects in a TestWorld: a turning shine, a
 * random tint, a pulse, a blink and a danger corner. Each test adds the component, steps the world
 * so that it starts, then runs simulated time and reads the picture or object it drives. Two tests
 * build a second world from the same seed and compare the next random value, which shows whether
 * an effect has drawn from the world's shared numbers.
 */
using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Effects;

public class InterfaceFlourishTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void A_shine_turns_at_the_same_rate_at_any_frame_rate_and_holds_still_when_paused(float fps)
    {
        var t = new TestWorld();
        var shine = t.Create("Shine").AddComponent<ShineRotator>();
        shine.rotateSpeed = 0.5f;
        // Run gets the frame length as well, so the same two seconds are cut into 60, 120 or 288
        // frames. At 30 frames a second one frame turns the shine by a whole degree, so the
        // tolerance of 0.6 doesn't hide a missing frame there.
        t.Run(2f, 1f / fps);
        // Two seconds are 120 sixtieths: 60 degrees, whatever the frame rate.
        Assert.Equal(60f, shine.Transform.LocalRotation, 0.6f);
        var turned = shine.Transform.LocalRotation;
        // Frames still pass at time scale zero, but no game time does; the angle must therefore
        // match exactly.
        t.Clock.TimeScale = 0f;
        t.Run(1f, 1f / fps);
        Assert.Equal(turned, shine.Transform.LocalRotation);
    }

    [Fact]
    public void A_random_tint_stays_within_its_bounds_keeps_the_opacity_and_leaves_the_worlds_numbers_alone()
    {
        var t = new TestWorld(seed: 7);
        var untouched = new TestWorld(seed: 7);
        var image = t.Create("Gem").AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.5f);
        var tint = image.GameObject.AddComponent<RandomColorSprite>();
        tint.image = image;
        tint.minStartIntensity = 0.6f;
        tint.maxStartIntensity = 0.9f;
        t.Step();
        // Both worlds take the same step, so whatever a step itself draws cancels out and a
        // difference at the end can come only from the tint.
        untouched.Step();
        var c = tint.RandomColor;
        foreach (var channel in new[] { c.R, c.G, c.B })
        {
            Assert.InRange(channel, 0.6f, 0.9f);
        }
        Assert.Equal(c.R, image.Color.R);
        // Unequal channels show that they are drawn separately; one shared draw would give only
        // greys.
        Assert.NotEqual(c.R, c.G);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(untouched.World.Random.Value, t.World.Random.Value);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0.5f)]
    [InlineData(true, true, 0.1f)]
    [InlineData(false, true, 0.1f)]
    public void A_pulse_brightens_over_its_fading_time_and_dims_over_twice_that(bool annoying, bool superAnnoying, float fading)
    {
        var t = new TestWorld();
        var obj = t.Create("Glowing");
        var image = t.Create("Glow", obj).AddComponent<Image>();
        image.GameObject.SetActive(false);
        var pulse = obj.AddComponent<Pulse>();
        pulse.isAnnoying = annoying;
        pulse.isSuperAnnoying = superAnnoying;
        t.Step();
        Assert.Equal(fading, pulse.FadingTime);
        Assert.Equal(0.2f, image.FadeAlpha, 0.01f);
        // The first brightening follows at once and peaks after the fading time.
        t.Run(fading);
        Assert.Equal(1f, image.FadeAlpha, 0.05f);
        t.Run(fading);
        // Dimming takes twice the fading time, so one more fading time is halfway from 1 down to
        // 0.2, which is 0.6. With a fading time of 0.5 s: peak at 0.5 s, 0.6 at 1 s, back to 0.2
        // at 1.5 s.
        Assert.InRange(image.FadeAlpha, 0.55f, 0.65f);
        t.Run(fading);
        Assert.Equal(0.2f, image.FadeAlpha, 0.05f);
    }

    [Fact]
    public void A_pulse_shown_again_keeps_one_beat_and_one_without_a_picture_does_nothing()
    {
        var t = new TestWorld();
        var page = t.Create("Page");
        var button = t.Create("Button", page);
        t.Create("Glow", button).AddComponent<Image>();
        var pulse = button.AddComponent<Pulse>();
        var bare = t.Create("Bare").AddComponent<Pulse>();
        t.Step();
        page.SetActive(false);
        t.Step();
        page.SetActive(true);
        t.Run(5f);
        // One pending call in the whole world: hiding and showing the page must not leave the old
        // beat running beside a new one, and the pulse without a picture must not schedule
        // anything.
        Assert.Equal(1, t.World.Scheduler.PendingCount);
        Assert.False(bare.IsInvoking());
        Assert.True(pulse.IsInvoking());
    }

    [Fact]
    public void A_blink_comes_within_three_seconds_lasts_a_moment_and_the_eyes_then_stay_open_six_to_twelve_seconds()
    {
        var t = new TestWorld(seed: 3);
        var untouched = new TestWorld(seed: 3);
        var face = t.Create("Face");
        var lids = t.Create("EyesShut", face);
        var blink = face.AddComponent<GuiBlink>();
        blink.blinkImage = lids;
        t.Step();
        Assert.False(lids.ActiveSelf);
        var shut = new List<(float Start, float End)>();
        float? closedAt = null;
        // 120 seconds at 60 frames a second. A change is seen on the frame after it falls due, so
        // the ranges below are about a frame wider than the rhythm itself.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            t.Step();
            var now = t.Clock.GameTime;
            if (lids.ActiveSelf && closedAt == null)
            {
                closedAt = now;
            }
            else if (!lids.ActiveSelf && closedAt != null)
            {
                shut.Add((closedAt.Value, now));
                closedAt = null;
            }
        }
        Assert.InRange(shut[0].Start, 0f, 3.05f);
        // Even at the longest, about 12.5 s from one blink to the next, more than eight fit into
        // the run; fewer would mean that the blinking had stopped.
        Assert.True(shut.Count >= 8);
        foreach (var (start, end) in shut)
        {
            Assert.InRange(end - start, 0.09f, 0.52f);
        }
        for (var i = 1; i < shut.Count; i++)
        {
            Assert.InRange(shut[i].Start - shut[i - 1].End, 5.98f, 12.02f);
        }
        // The other world is never stepped, so equal values show that neither the blinking nor two
        // minutes of frames drew from the world's random numbers.
        Assert.Equal(untouched.World.Random.Value, t.World.Random.Value);
    }

    [Fact]
    public void A_danger_corner_lights_only_for_the_hit_detector_and_goes_out_when_it_leaves_is_hidden_or_the_corner_hides()
    {
        var t = new TestWorld();
        var corners = t.Create("Corners");
        var cornerObject = t.Create("Corner", corners);
        // The corner covers x from 5.5 to 8.5 and y from -3 to -1. Objects left at the origin are
        // outside it.
        cornerObject.Transform.LocalPosition = new Vector3(7f, -2f, 0f);
        cornerObject.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 2f);
        var icon = t.Create("Icon");
        var corner = cornerObject.AddComponent<GUIDangerCorner>();
        corner.dangerIcon = icon;
        var detector = t.Create("hitDetector");
        detector.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        // Apart from its name this object is built like the detector, so the name is what the
        // corner must tell them by.
        var stranger = t.Create("enemyHull");
        stranger.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        t.Step();
        Assert.False(icon.ActiveSelf);

        stranger.Transform.Position = new Vector3(7f, -2f, 0f);
        t.Run(0.1f);
        Assert.False(icon.ActiveSelf);

        detector.Transform.Position = new Vector3(7f, -2f, 0f);
        t.Run(0.1f);
        Assert.True(icon.ActiveSelf);
        // The stranger leaves while the detector is still inside; its exit must not put the light
        // out.
        stranger.Transform.Position = Vector3.Zero;
        t.Run(0.1f);
        Assert.True(icon.ActiveSelf);

        // A reset puts the ship back in the middle without it sailing out.
        detector.Transform.Position = Vector3.Zero;
        t.Run(0.1f);
        Assert.False(icon.ActiveSelf);

        detector.Transform.Position = new Vector3(7f, -2f, 0f);
        t.Run(0.1f);
        Assert.True(icon.ActiveSelf);
        // Hidden where it stands, the detector never moves out of the area, yet this must count as
        // leaving.
        detector.SetActive(false);
        t.Run(0.1f);
        Assert.False(icon.ActiveSelf);

        detector.SetActive(true);
        t.Run(0.1f);
        Assert.True(icon.ActiveSelf);
        // The icon is not a child of the corners, so hiding them doesn't hide it; the corner has
        // to switch it off itself.
        corners.SetActive(false);
        t.Run(0.1f);
        Assert.False(icon.ActiveSelf);
        corners.SetActive(true);
        t.Run(0.1f);
        Assert.True(icon.ActiveSelf);
        // Four lightings: the first entry, the return after the reset, the detector shown again
        // and the corners shown again. The stranger adds none.
        Assert.Equal(4, corner.Warnings);
    }
}
