/*
 * Keeps each renderer's IsVisible flag in step with the camera and tells the behaviours beside it
 * when the flag flips. Update walks the world's draw list, works out visibility from IsDrawn and
 * the bounds, and skips renderers whose answer is unchanged.
 */
namespace Brinebarrel.Platform.Drawing;

/// <summary>Tells behaviours when their object's renderer comes on screen or leaves it.</summary>
internal sealed class VisibilityTracker
{
    private readonly World world;

    public VisibilityTracker(World world) => this.world = world;

    public void Update()
    {
        var list = world.DrawList;
        var camera = world.Camera;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var visible = false;
            // A renderer that is not drawn counts as invisible without its bounds being read, so
            // hiding one on screen also sends OnBecameInvisible.
            if (r.IsDrawn)
            {
                var (min, max) = r.Bounds;
                visible = camera.Overlaps(min, max);
            }
            if (visible == r.IsVisible)
            {
                continue;
            }
            // Stored before the callbacks run, so a handler that throws is not called again for
            // the same change.
            r.IsVisible = visible;
            var components = r.GameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour b)
                {
                    // Caught per behaviour: one failure is reported and the object's other
                    // behaviours still get the message.
                    try
                    {
                        if (visible)
                        {
                            b.OnBecameVisible();
                        }
                        else
                        {
                            b.OnBecameInvisible();
                        }
                    }
                    catch (Exception e)
                    {
                        world.Faults.Report(b, visible ? nameof(Behaviour.OnBecameVisible) : nameof(Behaviour.OnBecameInvisible), e);
                    }
                }
            }
        }
    }
}
