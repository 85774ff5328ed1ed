using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Content.Sounds;

/// <summary>One clip of the game: its name and how it is made from the library's seed. A clip
/// kept as 16-bit samples (the long music loop) says so, so a clip made on a worker keeps that form.</summary>
public readonly record struct SoundRecipe(string Name, Func<int, AudioClip> Make, bool Pcm16 = false);
