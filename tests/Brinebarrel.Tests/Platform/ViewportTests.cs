using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class ViewportTests
{
    [Theory]
    // window size, window point, design point it lands on
    [InlineData(1920, 1080, 960f, 540f, 960f, 540f)]
    [InlineData(960, 540, 480f, 270f, 960f, 540f)]
    [InlineData(960, 540, 0f, 0f, 0f, 0f)]
    // A wide window: bars left and right, the picture 720 tall and 1280 wide from x = 320.
    [InlineData(1920, 720, 320f, 0f, 0f, 0f)]
    [InlineData(1920, 720, 1600f, 720f, 1920f, 1080f)]
    // A tall window: bars above and below (picture from y = 270).
    [InlineData(960, 1080, 480f, 270f, 960f, 0f)]
    // A press on a bar lands on the picture's nearest edge.
    [InlineData(1920, 720, 100f, 360f, 0f, 540f)]
    [InlineData(960, 1080, 480f, 1000f, 960f, 1080f)]
    public void A_window_point_maps_through_the_letterbox_to_design_pixels(int w, int h, float wx, float wy, float dx, float dy)
    {
        var view = new Viewport(new Camera());
        view.SetWindowSize(w, h);

        var design = view.WindowToDesign(new Vector2(wx, wy));

        Assert.Equal(dx, design.X, 2);
        Assert.Equal(dy, design.Y, 2);
    }

    [Fact]
    public void Window_to_world_and_world_to_window_agree_for_any_camera_and_window()
    {
        var camera = new Camera { Position = new Vector2(2.5f, -1f) };
        var view = new Viewport(camera);
        view.SetWindowSize(1366, 700);
        var world = new Vector2(4f, 1.5f);

        var window = Vector2.Transform(world, view.WorldToWindow);
        var back = view.DesignToWorld(view.WindowToDesign(window));

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        // The canvas shares the picture: its centre is the picture's centre.
        var centre = Vector2.Transform(Vector2.Zero, view.CanvasToWindow);
        Assert.Equal(view.OffsetX + view.PictureWidth / 2f, centre.X, 3);
        Assert.Equal(view.OffsetY + view.PictureHeight / 2f, centre.Y, 3);
    }

    [Fact]
    public void A_window_with_no_area_maps_every_point_to_the_picture_centre()
    {
        var view = new Viewport(new Camera());
        view.SetWindowSize(0, 0);

        Assert.Equal(0f, view.Scale);
        Assert.Equal(new Vector2(960f, 540f), view.WindowToDesign(new Vector2(10f, 10f)));
    }

    [Fact]
    public void The_pointer_reaches_the_world_through_the_worlds_viewport()
    {
        var t = new TestWorld();
        t.World.Camera.Position = new Vector2(-3f, 0f);
        var view = t.World.Viewport;
        view.SetWindowSize(960, 540);

        // Where the world's point (-2, 1) shows in the window, a backend would queue this design point.
        var window = Vector2.Transform(new Vector2(-2f, 1f), view.WorldToWindow);
        t.Backend.Enqueue(InputEvent.Down(view.WindowToDesign(window)));
        t.Step();

        Assert.Equal(-2f, t.World.Input.PointerWorldPosition.X, 3);
        Assert.Equal(1f, t.World.Input.PointerWorldPosition.Y, 3);
    }
}
