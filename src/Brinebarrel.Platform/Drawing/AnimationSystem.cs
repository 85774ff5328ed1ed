using Brinebarrel.Platform.UI;

namespace Brinebarrel.Platform.Drawing;

/// <summary>Advances the engine's own moving parts after the behaviours have updated: animators,
/// particles and trails in game time, image cross-fades in game or real time.</summary>
internal sealed class AnimationSystem
{
    private readonly List<Animator> animators = new(32);
    private readonly List<ParticleEffect> particles = new(16);
    private readonly List<TrailRenderer> trails = new(64);
    private readonly List<Image> images = new(64);

    public void Add(Animator a) => animators.Add(a);
    public void Remove(Animator a) => animators.Remove(a);
    public void Add(ParticleEffect p) => particles.Add(p);
    public void Remove(ParticleEffect p) => particles.Remove(p);
    public void Add(TrailRenderer t) => trails.Add(t);
    public void Remove(TrailRenderer t) => trails.Remove(t);
    public void Add(Image i) => images.Add(i);
    public void Remove(Image i) => images.Remove(i);

    public void Advance(World world)
    {
        var clock = world.Clock;
        var dt = clock.DeltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Advance(dt);
        }
        var gravity = world.Physics.Gravity;
        for (var i = 0; i < particles.Count; i++)
        {
            particles[i].Advance(dt, gravity);
        }
        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Advance(clock.GameTime);
        }
        for (var i = 0; i < images.Count; i++)
        {
            images[i].AdvanceFade(dt, clock.UnscaledDeltaTime);
        }
    }
}
