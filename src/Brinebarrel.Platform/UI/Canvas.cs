namespace Brinebarrel.Platform.UI;

/// <summary>
/// Root of an interface layer, laid out in design pixels (1920x1080). Children's local positions
/// are design pixels from the canvas centre, y up. Canvases draw above the world in
/// <see cref="SortOrder"/>; inside one, objects draw in hierarchy order (later on top).
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnAttached()
    {
        var list = World.Canvases;
        var index = list.Count;
        while (index > 0 && list[index - 1].SortOrder > SortOrder)
        {
            index--;
        }
        list.Insert(index, this);
    }

    protected internal override void OnDetached() => World.Canvases.Remove(this);
}
