using System.Collections.Frozen;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Content.Sounds;

/// <summary>Every clip the game plays (<see cref="GameSounds.All"/>), made once at start-up and
/// found by name.</summary>
public sealed class SoundLibrary
{
    private readonly FrozenDictionary<string, AudioClip> byName;

    private SoundLibrary(IEnumerable<AudioClip> clips)
    {
        All = [.. clips];
        byName = All.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>The clip named <paramref name="name"/> (one of the names in <see cref="GameSounds"/>).</summary>
    public AudioClip this[string name] => byName.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"No sound \"{name}\": add it to GameSounds.All.");

    /// <summary>The background loop; play it looped.</summary>
    public AudioClip Music => this[GameSounds.MusicName];

    /// <summary>Every clip, music last, for loading them onto the audio device in one go.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Every clip made now, side by side on workers (the long music loop beside all the rest).</summary>
    public static SoundLibrary Generate(int seed = 1)
    {
        var making = GameSounds.All.Select(r => Task.Run(() => r.Make(seed))).ToList();
        // RS0030: asked for all of them at once (tests, tools), so it waits for all of them.
#pragma warning disable RS0030
        return new(making.Select(t => t.GetAwaiter().GetResult()));
#pragma warning restore RS0030
    }

    /// <summary>The same clips at once, their samples still being made on workers: the window's
    /// game starts while the music is synthesised, and each clip sounds as soon as it is ready.</summary>
    public static SoundLibrary Start(int seed = 1) => new(GameSounds.All.Select(r => Later(r, seed)));

    private static AudioClip Later(SoundRecipe recipe, int seed) => recipe.Pcm16
        ? new(recipe.Name, Task.Run(() => recipe.Make(seed).Pcm), Dsp.Rate)
        : new(recipe.Name, Task.Run(() => recipe.Make(seed).Samples), Dsp.Rate);

    /// <summary>The same clips by name, each a hundredth of a second of silence: for tests and
    /// runs that never play aloud, without the cost of synthesising the real ones.</summary>
    public static SoundLibrary Silent() => new(GameSounds.All.Select(r => new AudioClip(r.Name, new float[Dsp.Rate / 100], Dsp.Rate)));
}
