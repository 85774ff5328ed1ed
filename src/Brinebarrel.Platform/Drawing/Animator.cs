/*
 * Holds named clips and a playhead for the one playing. Play picks a clip and poses the object at
 * time zero at once; from then on the world's AnimationSystem calls Advance, which moves the
 * playhead and samples the clip. Attaching and detaching the component joins and leaves that
 * system.
 */
namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// Plays named states, one clip each, in game time. <see cref="Play"/> restarts a state from its
/// beginning; the clip list reports the lengths.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private List<(string State, AnimationClip Clip)> states = new(2);
    private AnimationClip? current;
    private float time;

    /// <summary>The clips in the order their states were added.</summary>
    public IReadOnlyList<(string State, AnimationClip Clip)> States => states;

    public float Speed { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public string? CurrentState { get; private set; }

    public AnimationClip GetClip(int index) => states[index].Clip;

    public void AddState(string state, AnimationClip clip)
    {
        clip.AddSprites(World.Sprites);
        states.Add((state, clip));
    }

    public void Play(string state)
    {
        // The first match wins, so Play never reaches a later state with the same name.
        foreach (var (name, clip) in states)
        {
            if (name == state)
            {
                current = clip;
                CurrentState = name;
                time = 0f;
                IsPlaying = true;
                clip.Sample(GameObject, 0f);
                return;
            }
        }
        throw new ArgumentException($"Animator on '{GameObject.Name}' has no state '{state}'.", nameof(state));
    }

    void IAnimated.Advance(in AnimationTick tick)
    {
        var dt = tick.DeltaTime;
        // An inactive object holds its playhead and resumes from there.
        if (!IsPlaying || current == null || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        time += dt * Speed;
        if (time >= current.Length)
        {
            if (current.Loop && current.Length > 0f)
            {
                // Carries the overshoot into the next round: length 0.5 and time 0.6 continue at
                // 0.1. Zero length is kept out, as its remainder is NaN.
                time %= current.Length;
            }
            else
            {
                // Lands exactly on the end, so the Sample below still shows the final pose.
                time = current.Length;
                IsPlaying = false;
            }
        }
        current.Sample(GameObject, time);
    }

    protected internal override void OnAttached() => World.Animation.Add(this);

    protected internal override void OnDetached() => World.Animation.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        current = null;
        IsPlaying = false;
    }
}
