using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// Anything drawn in the world. Drawn in (sorting order, creation order); tells its object's
/// behaviours when it comes on screen and when it leaves (hidden or disabled counts as off screen).
/// </summary>
public abstract class Renderer : Component
{
    private int sortingOrder;
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
            {
                return;
            }
            sortingOrder = value;
            if (DrawIndex >= 0)
            {
                World.DrawList.Resort(this);
            }
        }
    }

    /// <summary>On screen as of the last visibility pass.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Drawn this frame: enabled and on an active object.</summary>
    public bool IsDrawn => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal int DrawIndex { get; set; } = -1;
    internal long Sequence { get; set; }

    /// <summary>Axis-aligned world bounds.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    protected internal override void OnAttached() => World.DrawList.Add(this);

    protected internal override void OnDetached() => World.DrawList.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        DrawIndex = -1;
        IsVisible = false;
    }
}
