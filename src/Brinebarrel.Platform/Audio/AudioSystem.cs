/*
 * Sources add themselves here when attached, and once a frame, after drawing, Update makes any
 * missing voices, plays the queued sources and then lets the device run.
 */
namespace Brinebarrel.Platform.Audio;

/// <summary>The world's link to the sound device: prepares every player's voice before play and
/// starts the ones that play on their own.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = new(16);
    private readonly List<AudioSource> autoPlay = new(2);
    private int prepared;

    internal AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source)
    {
        sources.Remove(source);
        // Losing one source and gaining another between updates brings the count back (3, 2, 3),
        // so only this reset makes the next Update prepare the newcomer.
        prepared = 0;
    }

    internal void QueueAutoPlay(AudioSource source) => autoPlay.Add(source);

    internal void Update()
    {
        if (prepared != sources.Count)
        {
            for (var i = 0; i < sources.Count; i++)
            {
                sources[i].Prepare();
            }
            prepared = sources.Count;
        }
        if (autoPlay.Count > 0)
        {
            foreach (var source in autoPlay)
            {
                // Sources failing this test are cleared with the rest, so one on an inactive
                // object is not held for a later frame.
                if (!source.IsDestroyed && source.GameObject.ActiveInHierarchy)
                {
                    source.Play();
                }
            }
            autoPlay.Clear();
        }
        Device.Update();
    }
}
