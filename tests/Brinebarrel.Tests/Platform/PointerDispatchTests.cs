/*
 * Plays a simulated pointer against a test world and checks who receives each press and release:
 * elements on a canvas first, then world colliders that carry a pointer handler. Tests place their
 * objects on one world point, Spot, then press, drag and release through TestWorld and read what
 * the probe or button recorded. Area builds a world target and ButtonOverSpot a canvas target on
 * the same point, so the two compete for one press. xUnit creates the class anew for each case, so
 * the world in t starts without leftovers.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class PointerDispatchTests
{
    /// <summary>
    /// Away from the origin on purpose: Vector3.Zero is the "miss" point, about 2.24 units off and
    /// so outside the default 0.5 radius of an area.
    /// </summary>
    private static readonly Vector3 Spot = new(2f, 1f, 0f);
    private readonly TestWorld t = new();

    private PointerProbe Area(string name, Vector3 at, float radius = 0.5f)
    {
        var obj = t.Create(name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return obj.AddComponent<PointerProbe>();
    }

    /// <summary>A canvas with a 200x100 button centred on the screen point of <see cref="Spot"/>.</summary>
    private (GameObject Canvas, Button Button, List<string> Clicks) ButtonOverSpot()
    {
        var canvas = t.Create("canvas");
        canvas.AddComponent<Canvas>();
        var obj = t.Create("button", canvas);
        var screen = t.ToScreen(Spot);
        // Screen coordinates grow downwards from the top left, while canvas positions grow upwards
        // from the centre of a 1920x1080 screen. A screen point of (1160, 440) therefore becomes
        // (200, 100).
        obj.Transform.LocalPosition = new Vector3(screen.X - 960f, 540f - screen.Y, 0f);
        obj.AddComponent<RectTransform>().Size = new Vector2(200f, 100f);
        var button = obj.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick = () => clicks.Add("click");
        return (canvas, button, clicks);
    }

    /// <summary>
    /// Compares by distance because float rounding can leave a computed world position a last digit
    /// away from the expected one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_press_reaches_the_handler_with_its_world_position_and_the_release_follows_it_anywhere()
    {
        var probe = Area("target", Spot);
        // About 0.22 from the centre: inside the radius, yet far enough off that reporting the
        // object's own position instead of the pointer's would fail.
        var press = Spot + new Vector3(0.2f, -0.1f, 0f);
        var far = new Vector3(-6f, -3f, 0f);

        t.Press(press);
        Assert.Single(probe.Downs);
        Near(press, probe.Downs[0].WorldPosition);
        Assert.Equal(t.ToScreen(press), probe.Downs[0].ScreenPosition);

        t.DragTo(Vector3.Zero);
        t.DragTo(far);
        // Dragging off the area does not end the press; only letting go does.
        Assert.Empty(probe.Ups);

        t.Release(far);
        Assert.Single(probe.Downs);
        // The release goes to whoever took the press, although the pointer is now almost 9 units
        // away from the area.
        Near(far, Assert.Single(probe.Ups).WorldPosition);
    }

    [Fact]
    public void A_press_that_misses_every_area_reaches_nobody_and_neither_does_its_release()
    {
        var probe = Area("target", Spot);

        t.Press(Vector3.Zero);
        // Sliding onto the area with the pointer held down is not a press, and since nobody took
        // the press, the release over the area has no receiver either.
        t.DragTo(Spot);
        t.Release(Spot);

        Assert.Empty(probe.Downs);
        Assert.Empty(probe.Ups);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("collider off")]
    [InlineData("behaviour off")]
    public void A_hidden_or_switched_off_area_takes_no_press(string how)
    {
        var probe = Area("target", Spot);
        // Three separate switches, the whole object, its collider and its handler, and turning off
        // any one of them must be enough.
        switch (how)
        {
            case "hidden":
                probe.GameObject.SetActive(false);
                break;
            case "collider off":
                probe.GetComponent<CircleCollider2D>()!.Enabled = false;
                break;
            default:
                probe.Enabled = false;
                break;
        }

        t.Press(Spot);

        Assert.Empty(probe.Downs);
    }

    [Fact]
    public void An_area_without_a_pointer_handler_does_not_shadow_the_one_below()
    {
        var below = Area("below", Spot, radius: 2f);
        // Created after the other area and at the same spot, so it would win the press if a
        // collider alone were enough to take it.
        var cover = t.Create("cover");
        cover.Transform.LocalPosition = Spot;
        cover.AddComponent<CircleCollider2D>().Radius = 2f;
        cover.AddComponent<Marker>();

        t.Press(Spot);

        Assert.Single(below.Downs);
    }

    [Fact]
    public void A_disabled_handler_does_not_shadow_the_area_below()
    {
        var below = Area("below", Spot, radius: 1f);
        var above = Area("above", Spot);
        // Only the handler is switched off; its collider stays enabled and on top, so the search
        // has to go on past it.
        above.Enabled = false;
        t.Press(Spot);
        t.Release(Spot);
        Assert.Single(below.Downs);
        Assert.Empty(above.Downs);
    }

    [Fact]
    public void Of_two_overlapping_areas_the_later_created_takes_the_press_also_after_destroys()
    {
        // Created first and destroyed before the newest area appears. If the order went by a
        // reused slot, the newest could land ahead of the older one and lose the press.
        var gone = t.Create("gone");
        var older = Area("older", Spot, radius: 2f);
        t.World.Destroy(gone);
        t.Step();
        var newer = Area("newer", Spot, radius: 2f);

        t.Press(Spot);

        Assert.Empty(older.Downs);
        Assert.Single(newer.Downs);
    }

    [Fact]
    public void A_button_over_an_area_takes_the_press_and_clicks_on_release_over_it()
    {
        var probe = Area("target", Spot);
        var (_, button, clicks) = ButtonOverSpot();

        t.Press(Spot);
        // Pressing only arms the button; the click waits for the release.
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);
        t.Release(Spot);

        Assert.Equal(["click"], clicks);
        Assert.False(button.IsPressed);
        // The button keeps the whole gesture, so the world sees neither its press nor its release.
        Assert.Empty(probe.Downs);
        Assert.Empty(probe.Ups);
    }

    [Fact]
    public void A_button_released_elsewhere_does_not_click()
    {
        var (_, button, clicks) = ButtonOverSpot();

        t.Press(Spot);
        t.DragTo(Vector3.Zero);
        t.Release(Vector3.Zero);

        Assert.Empty(clicks);
        // The pressed state must be cleared even when no click comes of it, or the button would
        // stay down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_is_hovered_only_while_the_pointer_rests_over_it_shown_and_interactable()
    {
        var (_, button, _) = ButtonOverSpot();
        t.PointerTo(Vector3.Zero);
        t.Step();
        Assert.False(button.IsHovered);

        t.PointerTo(Spot);
        t.Step();
        Assert.True(button.IsHovered);

        // A page closing under a pointer that stands still takes the hover with it.
        button.GameObject.SetActive(false);
        // The pointer has not moved since the last step, so hover has to be worked out again each
        // frame and not only on movement.
        t.Step();
        Assert.False(button.IsHovered);
        button.GameObject.SetActive(true);
        button.Interactable = false;
        t.Step();
        // Shown again but not interactable: being under the pointer is not enough.
        Assert.False(button.IsHovered);
        button.Interactable = true;
        t.Step();
        Assert.True(button.IsHovered);

        t.PointerTo(Vector3.Zero);
        t.Step();
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void ClickScreen_on_a_button_clicks_it()
    {
        var (_, _, clicks) = ButtonOverSpot();

        t.ClickScreen(t.ToScreen(Spot));

        Assert.Equal(["click"], clicks);
    }

    [Theory]
    [InlineData("canvas hidden")]
    [InlineData("button hidden")]
    public void A_hidden_canvas_or_button_leaves_the_press_to_the_world(string how)
    {
        var probe = Area("target", Spot);
        var (canvas, button, clicks) = ButtonOverSpot();
        (how == "canvas hidden" ? canvas : button.GameObject).SetActive(false);

        // In the canvas case the button's own object was not switched off, so a hidden parent has
        // to count for its children too.
        t.Press(Spot);
        t.Release(Spot);

        Assert.Single(probe.Downs);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_image_blocks_the_world_press_only_as_a_raycast_target(bool raycastTarget, int worldPresses)
    {
        var probe = Area("target", Spot);
        var canvas = t.Create("canvas");
        canvas.AddComponent<Canvas>();
        var panel = t.Create("panel", canvas);
        // Covers the full 1920x1080 screen, so it lies over Spot without being positioned.
        panel.AddComponent<RectTransform>().Size = new Vector2(1920f, 1080f);
        panel.AddComponent<Image>().RaycastTarget = raycastTarget;

        t.Press(Spot);

        Assert.Equal(worldPresses, probe.Downs.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_press_without_clicking()
    {
        var probe = Area("target", Spot);
        var (_, button, clicks) = ButtonOverSpot();
        // Unlike a hidden button, which lets the press through, a disabled one still blocks what
        // lies behind it.
        button.Interactable = false;

        t.Press(Spot);
        t.Release(Spot);

        Assert.Empty(clicks);
        Assert.Empty(probe.Downs);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_press_even_when_the_order_is_set_after_adding_it()
    {
        var (first, _, firstClicks) = ButtonOverSpot();
        var (second, _, secondClicks) = ButtonOverSpot();
        var firstCanvas = first.GetComponent<Canvas>()!;
        var secondCanvas = second.GetComponent<Canvas>()!;

        // Set after both canvases have joined the world, so an order fixed at the time of adding
        // would be wrong here.
        firstCanvas.SortOrder = 5;
        secondCanvas.SortOrder = -1;
        t.ClickScreen(t.ToScreen(Spot));

        Assert.Equal(["click"], firstClicks);
        Assert.Empty(secondClicks);
        // The list runs from low to high, -1 before 5, so the canvas that gets the press first
        // stands last.
        Assert.Equal([secondCanvas, firstCanvas], t.World.Canvases);
    }
}
