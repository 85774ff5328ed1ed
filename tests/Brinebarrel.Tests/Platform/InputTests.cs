using System.Numerics;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class InputTests
{
    [Theory]
    [InlineData(0f, 0f, 960f, 540f)]
    [InlineData(0f, 5f, 960f, 0f)]
    [InlineData(-8.888889f, -5f, 0f, 1080f)]
    [InlineData(1f, 1f, 1068f, 432f)]
    public void The_camera_maps_world_units_to_design_pixels_and_back(float wx, float wy, float sx, float sy)
    {
        var camera = new Camera();

        var screen = camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        var back = camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    [Fact]
    public void The_pointers_world_position_follows_the_camera()
    {
        var t = new TestWorld();
        t.World.Camera.Position = new Vector2(3f, -1f);

        t.Backend.SetPointer(new Vector2(960f + 108f, 540f));
        t.Step();

        Assert.Equal(new Vector3(4f, -1f, 0f), t.World.Input.PointerWorldPosition);
    }

    [Fact]
    public void Went_down_and_went_up_last_one_frame_each_while_held_lasts()
    {
        var t = new TestWorld();
        var input = t.World.Input;

        t.Press(Vector3.Zero);
        Assert.Equal((true, true, false), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        t.DragTo(Vector3.One);
        Assert.Equal((true, false, false), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        t.Release(Vector3.One);
        Assert.Equal((false, false, true), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        t.Step();
        Assert.Equal((false, false, false), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
    }

    [Fact]
    public void A_pressed_key_is_seen_in_exactly_one_frame()
    {
        var t = new TestWorld();

        t.PressKey(Key.Escape);
        Assert.True(t.World.Input.KeyWentDown(Key.Escape));
        Assert.False(t.World.Input.KeyWentDown(Key.Space));

        t.Step();
        Assert.False(t.World.Input.KeyWentDown(Key.Escape));
    }

    [Fact]
    public void A_key_pressed_twice_or_behind_a_quick_click_in_one_frame_is_seen_in_each_later_frame()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        t.Backend.Enqueue(InputEvent.KeyPress(Key.Escape));
        t.Backend.Enqueue(InputEvent.KeyPress(Key.Escape));
        t.Backend.Enqueue(InputEvent.Down(new Vector2(10f, 10f)));
        t.Backend.Enqueue(InputEvent.Up(new Vector2(10f, 10f)));
        t.Backend.Enqueue(InputEvent.KeyPress(Key.Digit1));

        var seen = new List<(bool Escape, bool Digit1)>();
        for (var i = 0; i < 4; i++)
        {
            t.Step();
            seen.Add((input.KeyWentDown(Key.Escape), input.KeyWentDown(Key.Digit1)));
        }
        // The second Escape and then the click's release each hold the rest back a frame.
        Assert.Equal([(true, false), (true, false), (false, true), (false, false)], seen);
        Assert.Equal(0, input.PendingCount);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_become_a_press_then_a_release_at_the_last_position()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        t.Backend.Enqueue(InputEvent.Down(new Vector2(100f, 200f)));
        t.Backend.Enqueue(InputEvent.Move(new Vector2(300f, 400f)));
        t.Backend.Enqueue(InputEvent.Up(new Vector2(310f, 410f)));
        t.Backend.Enqueue(InputEvent.Down(new Vector2(500f, 500f)));

        t.Step();
        Assert.Equal((true, true, false), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        Assert.Equal(new Vector2(300f, 400f), input.PointerScreenPosition);
        t.Step();
        Assert.Equal((false, false, true), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        Assert.Equal(new Vector2(310f, 410f), input.PointerScreenPosition);
        t.Step();
        Assert.Equal((true, true, false), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        t.Step();
        Assert.Equal((true, false, false), (input.PointerHeld, input.PointerWentDown, input.PointerWentUp));
        Assert.Equal(0, input.PendingCount);
    }

    [Fact]
    public void Window_events_and_keys_are_seen_in_the_frame_they_are_applied()
    {
        var t = new TestWorld();
        t.Backend.Enqueue(InputEvent.Window(InputEventKind.FocusLost));
        t.Backend.Enqueue(InputEvent.KeyPress(Key.Escape));
        t.Backend.Enqueue(InputEvent.Resize(800, 450));

        t.Step();
        Assert.True(t.World.Input.FocusLost);
        Assert.True(t.World.Input.KeyWentDown(Key.Escape));
        Assert.Equal(new Vector2(800f, 450f), t.World.Input.WindowSize);
        Assert.Equal(3, t.World.Input.AppliedEvents.Count);
        t.Step();
        Assert.False(t.World.Input.FocusLost);
        Assert.False(t.World.Input.KeyWentDown(Key.Escape));
    }
}
