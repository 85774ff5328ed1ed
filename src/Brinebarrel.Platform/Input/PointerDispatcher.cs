/*
 * Turns the pointer edges that InputState applied for the frame into button clicks and behaviour
 * callbacks. Dispatch handles the press, then the release, then the hover, so it belongs after
 * BeginFrame and once per frame, because the edge flags stay set until the next BeginFrame. Press
 * remembers its receiver in pressedButton or pressedObject, and Release reads and clears them.
 * Press, Release and Hover share RaycastUi, so they agree on which element is on top.
 */
using System.Numerics;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Platform.Input;

/// <summary>
/// Delivers the pointer: a press goes to the topmost interface element under it (a button, or an
/// image that blocks presses), otherwise to the world collider under it whose object has a
/// pointer handler. The release goes to whatever received the press, wherever the pointer is then.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly World world;
    private readonly Func<Collider2D, bool> hasPointerHandler;
    /// <summary>
    /// A press sets at most one of pressedButton and pressedObject, since an interface hit returns
    /// before the world is searched.
    /// </summary>
    private Button? pressedButton;
    private GameObject? pressedObject;
    private Button? hoveredButton;

    public PointerDispatcher(World world)
    {
        this.world = world;
        // Made once: a press must not allocate.
        hasPointerHandler = c => HasPointerHandler(c.GameObject);
    }

    public void Dispatch()
    {
        var input = world.Input;
        if (input.PointerWentDown)
        {
            Press(input);
        }
        if (input.PointerWentUp)
        {
            Release(input);
        }
        Hover(input);
    }

    /// <summary>Marks the button the pointer rests over, so it can answer before it is pressed.
    /// Looked up every frame: pages open and close under a pointer that stands still.</summary>
    private void Hover(InputState input)
    {
        Button? over = null;
        if (RaycastUi(Viewport.DesignToCanvas(input.PointerScreenPosition), out var button) && button != null && button.Interactable)
        {
            over = button;
        }
        // The flags are written only when the hovered button changes; moving from one button to
        // another clears the old one first.
        if (ReferenceEquals(over, hoveredButton))
        {
            return;
        }
        if (hoveredButton != null)
        {
            hoveredButton.IsHovered = false;
        }
        hoveredButton = over;
        if (over != null)
        {
            over.IsHovered = true;
        }
    }

    private void Press(InputState input)
    {
        var canvasPoint = Viewport.DesignToCanvas(input.PointerScreenPosition);
        // Any interface hit ends the press here, even with a disabled button or a plain blocking
        // image, so nothing in the world behind it reacts.
        if (RaycastUi(canvasPoint, out var button))
        {
            if (button != null && button.Interactable)
            {
                pressedButton = button;
                button.IsPressed = true;
            }
            return;
        }
        var world3 = input.PointerWorldPosition;
        var target = world.Physics.OverlapPoint(new Vector2(world3.X, world3.Y), hasPointerHandler);
        if (target == null)
        {
            return;
        }
        // Remembered before the handlers run, so the release still reaches the object if one of
        // them throws.
        pressedObject = target.GameObject;
        var e = new PointerEvent(input.PointerScreenPosition, world3);
        var components = pressedObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked again for each component, because an earlier handler may have disabled a
            // later one or hidden or destroyed the object.
            if (components[i] is Behaviour b && b.IsActiveAndEnabled)
            {
                try
                {
                    b.OnPointerDown(e);
                }
                catch (Exception ex)
                {
                    world.Faults.Report(b, nameof(Behaviour.OnPointerDown), ex);
                }
            }
        }
    }

    private void Release(InputState input)
    {
        if (pressedButton != null)
        {
            var button = pressedButton;
            // Cleared before Click runs, so a handler that throws leaves no stale press behind.
            pressedButton = null;
            button.IsPressed = false;
            // A click needs the release to land on the same button, still alive and shown.
            // Pressing A and letting go over B clicks neither.
            if (!button.IsDestroyed && button.GameObject.ActiveInHierarchy
                && RaycastUi(Viewport.DesignToCanvas(input.PointerScreenPosition), out var under) && ReferenceEquals(under, button))
            {
                try
                {
                    button.Click();
                }
                catch (Exception ex)
                {
                    world.Faults.Report(button, nameof(Button.OnClick), ex);
                }
            }
        }
        if (pressedObject != null)
        {
            var obj = pressedObject;
            pressedObject = null;
            if (obj.IsDestroyed)
            {
                return;
            }
            var e = new PointerEvent(input.PointerScreenPosition, input.PointerWorldPosition);
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // Unlike the press, this has no enabled check: a behaviour switched off while the
                // pointer was held still hears the release and can end what it began.
                if (components[i] is Behaviour b)
                {
                    try
                    {
                        b.OnPointerUp(e);
                    }
                    catch (Exception ex)
                    {
                        world.Faults.Report(b, nameof(Behaviour.OnPointerUp), ex);
                    }
                }
            }
        }
    }

    private bool HasPointerHandler(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled behaviour does not make its object a target, so the physics lookup can
            // pass over that collider.
            if (components[i] is Behaviour b && b.Enabled && world.Lifecycle.HandlesPointer(b.GetType()))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The topmost element that catches presses; <paramref name="button"/> is its button, if any.</summary>
    public bool RaycastUi(Vector2 canvasPoint, out Button? button)
    {
        var canvases = world.Canvases;
        // Canvases are tested from last to first, so a later one in the list wins where two
        // overlap.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (RaycastTree(canvas.GameObject, canvasPoint, out button))
            {
                return true;
            }
        }
        button = null;
        return false;
    }

    /// <summary>
    /// Depth-first search that returns the first hit: for children A then B, it tries B's subtree,
    /// A's subtree, then the node itself. Children are tested before the node's own rectangle, so
    /// one that sticks out of its parent can still be hit. A true result with a null button means
    /// the press is blocked but no button owns it.
    /// </summary>
    private static bool RaycastTree(GameObject node, Vector2 point, out Button? button)
    {
        // Children draw over their parent and later siblings over earlier ones: test in reverse.
        for (var i = node.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = node.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && RaycastTree(child, point, out button))
            {
                return true;
            }
        }
        button = null;
        var rect = node.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }
        var ownButton = node.GetComponent<Button>();
        var image = node.GetComponent<Image>();
        // Elements with neither a button nor an image that takes raycasts let the pointer through
        // to whatever lies beneath.
        if (ownButton == null && (image == null || !image.RaycastTarget))
        {
            return false;
        }
        if (!rect.Contains(point))
        {
            return false;
        }
        // An image inside a button, such as an icon, resolves to the nearest button above it, so
        // pressing the icon presses that button.
        button = ownButton ?? node.GetComponentInParent<Button>();
        return true;
    }
}
