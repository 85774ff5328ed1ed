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
}
