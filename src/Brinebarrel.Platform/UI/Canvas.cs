namespace Brinebarrel.Platform.UI;

/// <summary>
/// Root of an interface layer, laid out in design pixels (1920x1080). Children's local positions
/// are design pixels from the canvas centre, y up. Canvases draw above the world in
/// <see cref="SortOrder"/>; inside one, objects draw in hierarchy order (later on top).
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private bool attached;

    /// <summary>Higher draws (and takes presses) on top; of equal orders, the one listed last.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }
            sortOrder = value;
            // The order is usually set right after AddComponent, when the canvas is already listed.
            if (attached)
            {
                World.Canvases.Remove(this);
                Insert();
            }
        }
    }

    private void Insert()
    {
        var list = World.Canvases;
        var index = list.Count;
        while (index > 0 && list[index - 1].SortOrder > sortOrder)
        {
            index--;
        }
        list.Insert(index, this);
    }

    protected internal override void OnAttached()
    {
        attached = true;
        Insert();
    }

    protected internal override void OnDetached()
    {
        attached = false;
        World.Canvases.Remove(this);
    }

    protected internal override void OnCopied(Component original) => attached = false;
}
