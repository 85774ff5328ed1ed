namespace Brinebarrel.Platform.Drawing;

/// <summary>Advances the moving parts after the behaviours have updated, in the order they joined.</summary>
public sealed class AnimationSystem
{
    private readonly List<IAnimated> parts = new(128);

    public int Count => parts.Count;

    public void Add(IAnimated part) => parts.Add(part);

    public void Remove(IAnimated part) => parts.Remove(part);

    internal void Advance(World world)
    {
        var clock = world.Clock;
        var tick = new AnimationTick(clock.DeltaTime, clock.UnscaledDeltaTime, clock.GameTime, world.Physics.Gravity);
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Advance(tick);
        }
    }
}
