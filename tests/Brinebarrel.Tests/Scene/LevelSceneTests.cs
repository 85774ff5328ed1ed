using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>The whole scene playing levels: the clock, the toasts and the developer's next-level key.</summary>
public class LevelSceneTests
{
    [Fact]
    public void A_first_game_starts_with_the_clock_running_and_the_mouse_instructions_in_turn()
    {
        var t = new TestWorld();
        var parts = TestScene.Sailing(t);
        var clock = parts.Clock.Timer;
        var toast = parts.Toasts.Label;
        Assert.True(clock.IsRunning);
        Assert.True(parts.Clock.Display.ActiveInHierarchy);
        Assert.Equal(Constants.TXT_TOAST_SWIPE, toast.Value);
        Assert.DoesNotContain("SWIPE", toast.Value);
        Assert.Contains("DRAG", toast.Value);

        t.Run(9f);
        Assert.Equal("", toast.Value);
        t.Run(1.1f);
        Assert.Equal(Constants.TXT_TOAST_TAP, toast.Value);
        Assert.Contains("CLICK", toast.Value);
        t.Run(12f);
        Assert.Equal(Constants.TXT_TOAST_DANGER, toast.Value);
        t.Run(20.1f);
        Assert.Equal("", toast.Value);

        t.Run(70.4f - 42.2f);
        Assert.Equal(1, parts.Flow.GameManager.getCurrentDifficulty());
        Assert.False(clock.IsRunning);
        Assert.True(parts.Player.Movement.isCurrentlyInCinematic());
        Assert.Equal(1f, parts.Clock.Dusk.Color.A, 2);
    }

    [Fact]
    public void The_developer_key_N_ends_a_running_level_and_starts_the_next_off_the_finale_course()
    {
        var t = new TestWorld(developer: true);
        var parts = TestScene.Sailing(t);
        var game = parts.Flow.GameManager;
        t.Run(5f);
        t.PressKey(Key.N);
        Assert.Equal(1, game.getCurrentDifficulty());
        Assert.Contains("CHEAT: Next level", t.Log.Lines);
        Assert.False(parts.Player.Movement.isCurrentlyInCinematic());
        Assert.True(parts.Clock.Timer.IsRunning);
        Assert.Equal(70f, parts.Clock.Timer.getTimeLeft(), 1);
        Assert.Equal(0f, parts.Clock.Dusk.Color.A, 2);

        // After the time is up it only starts the next level; the pirate level rose once already.
        parts.Clock.Timer.cheatAllmostDone();
        t.Run(1f);
        Assert.Equal(2, game.getCurrentDifficulty());
        t.PressKey(Key.N);
        Assert.Equal(2, game.getCurrentDifficulty());
        Assert.True(parts.Clock.Timer.IsRunning);

        // Without the developer switch the key does nothing.
        var plain = new TestWorld();
        var plainParts = TestScene.Whole(plain);
        plain.Run(1f);
        plain.PressKey(Key.N);
        Assert.Equal(0, plainParts.Flow.GameManager.getCurrentDifficulty());
    }
}
