/*
 * Plays the assembled game scene without a window. A fixture builds it, steps one frame, starts a
 * game and steps again; the tests then press, drag and click through the test world and read the
 * ship, the balls, the sounds, the settings and the sprites back. Each test builds a world of its
 * own, so no state passes between them. One test does without the fixture, because it compares the
 * sprite catalog before and after the first frames.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;
using Brinebarrel.Scene;
using Brinebarrel.Sound;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>The whole scene, headless, played by hand: the game's first slice end to end.</summary>
public class GameSceneTests
{
    /// <summary>
    /// T is set by its initializer, which runs before the constructor body, so the world exists
    /// when the scene is built into it. The other properties look through Parts on each read.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            Parts = TestScene.Whole(T);
            T.Step();
            Parts.Flow.GameManager.startGame();
            T.Step();
        }

        public TestWorld T { get; } = new();
        public GameSceneParts Parts { get; }
        public playerShipMovement Ship => Parts.Player.Movement;
        public CannonBallManager Balls => Parts.Player.Balls;
        public SoundAndMusic Sound => Parts.Sound.Manager;
        /// <summary>
        /// Counted anew on each read: 0 while the whole pool is at rest, 1 after a single shot.
        /// </summary>
        public int InFlight => Balls.Balls.Count(b => !b.isAvailable());
    }

    [Fact]
    public void The_scene_starts_with_every_sprite_catalogued_the_pool_filled_and_the_music_playing()
    {
        var f = new Fixture();
        var list = f.T.World.DrawList;
        // Entries of the draw list that are not sprite renderers, or that hold no sprite, are
        // passed over.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Brinebarrel.Platform.Drawing.SpriteRenderer { Sprite: { } sprite })
            {
                Assert.Contains(sprite, f.T.World.Sprites.Sprites);
            }
        }
        Assert.Equal(PoolSizes.CannonBalls, f.Balls.Balls.Count);
        Assert.Equal(0, f.InFlight);
        Assert.All(f.Balls.Balls, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.Contains("music", f.T.Audio.Played);
        Assert.True(f.Parts.Flow.GameManager.gameInitialized);
        Assert.True(f.T.World.Sprites.IsSealed);
    }

    [Fact]
    public void Every_sprite_of_the_first_frames_is_in_the_catalog_once_the_scene_is_built()
    {
        // The window packs (and keeps for the next start) the catalog as the scene leaves it; a
        // sprite first given out in a Start would be drawn on its own at the first frame.
        var t = new TestWorld();
        TestScene.Whole(t);
        // ToList takes the names before the steps. A lazy query would run at the assertion and
        // compare the later catalog with itself.
        var built = t.World.Sprites.Sprites.Select(s => s.Name).ToList();
        t.Step();
        t.Step();
        Assert.Equal(built, t.World.Sprites.Sprites.Select(s => s.Name));
    }

    [Fact]
    public void A_click_on_the_sea_sails_there_and_a_pull_fires_a_ball_that_falls_back_into_the_pool()
    {
        var f = new Fixture();
        // Press and release at the same point make a click, which is an order to sail. Four
        // seconds are enough to arrive within 0.2 of -5.
        f.T.Press(new Vector3(-5f, -3.5f, 0f));
        f.T.Release(new Vector3(-5f, -3.5f, 0f));
        f.T.Run(4f);
        Assert.InRange(f.Ship.Transform.Position.X, -5.2f, -4.8f);
        Assert.True(f.Ship.isGoingLeft());

        var from = new Vector3(0f, 1f, 0f);
        f.T.Press(from);
        // Six drags of (0.5, -0.5) end at (3, -3) from the start, which is where the button is let
        // go.
        for (var i = 1; i <= 6; i++)
        {
            f.T.DragTo(from + new Vector3(0.5f * i, -0.5f * i, 0f));
        }
        f.T.Release(from + new Vector3(3f, -3f, 0f));
        Assert.Equal(1, f.InFlight);
        Assert.Contains("playerCannon", f.T.Audio.Played);
        f.T.Run(6f);
        Assert.Equal(0, f.InFlight);

        // Everything shown while playing was packed when the scene loaded.
        Assert.Equal(0, f.T.World.Sprites.LateAdditions);
    }

    [Fact]
    public void The_sound_buttons_switch_effects_and_music_and_show_their_crosses()
    {
        var f = new Fixture();
        var buttons = f.Parts.Hud.Switches;
        var soundButton = f.Parts.Hud.SoundButton.GameObject;
        var musicButton = f.Parts.Hud.MusicButton.GameObject;

        f.T.ClickScreen(ScreenOf(soundButton.Transform.Position));
        Assert.True(f.Sound.soundDisabled);
        Assert.True(buttons.crossSound!.ActiveSelf);
        Assert.Equal(1, f.T.Settings.GetInt(Constants.SAVE_SOUND_OFF, 0));
        Assert.Equal(0f, f.Ship.Transform.Position.X); // the click stayed on the button

        f.T.ClickScreen(ScreenOf(musicButton.Transform.Position));
        Assert.True(f.Sound.musicDisabled);
        Assert.True(f.Sound.music!.Mute);
        Assert.True(buttons.crossMusic!.ActiveSelf);

        // Switched off, each button still shows its own icon: the cross sits clear of the icon's middle.
        foreach (var (button, cross) in new[] { (soundButton, buttons.crossSound), (musicButton, buttons.crossMusic) })
        {
            var icon = button.FindChild(button.Name + "Icon")!;
            Assert.True(icon.ActiveInHierarchy);
            // The centres must be more than half the cross's size apart on at least one axis. A
            // cross 40 wide, level with the icon, needs an offset above 20.
            var half = cross.GetComponent<RectTransform>()!.Size / 2f;
            var offset = cross.Transform.Position - icon.Transform.Position;
            Assert.True(MathF.Abs(offset.X) > half.X || MathF.Abs(offset.Y) > half.Y, button.Name);
        }
    }

    /// <summary>
    /// Canvas positions count from the middle with Y up, screen positions from the top left with Y
    /// down, on 1920 by 1080: canvas (100, 50) is screen (1060, 490).
    /// </summary>
    private static Vector2 ScreenOf(Vector3 canvas) => new(960f + canvas.X, 540f - canvas.Y);
}
