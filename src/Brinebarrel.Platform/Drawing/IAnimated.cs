namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// A part that moves by itself every frame after the behaviours have updated (animators, particles,
/// trails, image cross-fades). Register with <see cref="AnimationSystem.Add"/> when the component
/// joins a world and remove it when it leaves; parts advance in the order they were added.
/// </summary>
public interface IAnimated
{
    void Advance(in AnimationTick tick);
}
