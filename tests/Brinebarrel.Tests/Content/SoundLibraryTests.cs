/*
 * Checks the generated sound clips by their samples, and the note parser by small tunes and names.
 * The class fixture generates one library that the tests here share, so none of them may alter its
 * samples. Tests about repeatability make a second library, on workers or directly, and compare it
 * with the shared one clip by clip.
 */
using Brinebarrel.Content.Sounds;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Tests.Content;

public sealed class SoundLibraryTests(SoundLibraryTests.Generated generated) : IClassFixture<SoundLibraryTests.Generated>
{
    private readonly SoundLibrary sounds = generated.Sounds;

    [Fact]
    public void Every_clip_is_finite_within_its_level_and_free_of_offset()
    {
        // The order counts too: other tests here pair the clips of two libraries by index.
        Assert.Equal(
            ["playerCannon", "splash", "treasurePickup", "gameOver", "levelStart", "finale", "enemyHit", "enemySinking", "enemyCannon", "enemyFireBall", "balloonPop", "music"],
            sounds.All.Select(c => c.Name));
        foreach (var clip in sounds.All)
        {
            // Music must peak above 0.165 and at most at 0.55, the other clips above 0.285 and at
            // most at 0.95.
            var limit = clip == sounds.Music ? 0.55f : 0.95f;
            Assert.Equal(44100, clip.SampleRate);
            Assert.NotEmpty(clip.Samples);
            var (peak, mean) = PeakAndMean(clip.Samples);
            // One NaN or infinite sample makes the whole sum non-finite, so testing the mean
            // covers each sample.
            Assert.True(double.IsFinite(mean), $"{clip.Name} has a non-finite sample");
            Assert.True(peak <= limit, $"{clip.Name} peaks at {peak}");
            Assert.True(peak > limit * 0.3f, $"{clip.Name} is nearly silent ({peak})");
            Assert.True(Math.Abs(mean) < 0.005, $"{clip.Name} has an offset of {mean}");
        }
    }

    [Fact]
    public void Clips_started_on_workers_are_the_same_clips_once_ready()
    {
        var started = SoundLibrary.Start();

        Assert.Equal(sounds.All.Select(c => c.Name), started.All.Select(c => c.Name));
        for (var i = 0; i < sounds.All.Count; i++)
        {
            Assert.Equal(sounds.All[i].Samples, started.All[i].Samples);
            // Asked only after Samples has been read, so a clip need not be ready as soon as Start
            // returns.
            Assert.True(started.All[i].IsReady);
        }
    }

    [Fact]
    public void Music_sits_below_the_effects()
    {
        var music = PeakAndMean(sounds.Music.Samples).Peak;
        Assert.All(sounds.All.Where(c => c != sounds.Music), c => Assert.True(PeakAndMean(c.Samples).Peak > music, c.Name));
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        foreach (var clip in sounds.All.Where(c => c != sounds.Music))
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 0.001f, $"{clip.Name} starts with a click");
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.001f, $"{clip.Name} ends with a click");
        }
    }

    [Fact]
    public void Music_loop_end_flows_into_its_start()
    {
        var s = sounds.Music.Samples;

        // The loop is sounding at the seam (tails and echoes wrap round), yet steps across it no more than a sample step elsewhere.
        Assert.True(Math.Abs(s[0]) > 0.001f || Math.Abs(s[1000]) > 0.001f);
        Assert.True(Math.Abs(s[^1] - s[0]) < 0.02f, $"seam jumps {s[^1] - s[0]}");
        // Compares the last step inside the clip with the step over the seam. Samples 0.10, 0.11
        // and then 0.10 at the start jump only 0.01, but the slope turns from 0.01 to -0.01, a
        // change of 0.02, and fails.
        Assert.True(Math.Abs((s[^1] - s[^2]) - (s[0] - s[^1])) < 0.01f, "the slope breaks at the seam");
    }

    [Fact]
    public void Same_seed_gives_the_same_sounds_and_another_seed_other_noise()
    {
        var again = SoundLibrary.Generate();
        for (var i = 0; i < sounds.All.Count; i++)
        {
            Assert.Equal(sounds.All[i].Samples, again.All[i].Samples);
        }

        Assert.NotEqual(sounds[GameSounds.SplashName].Samples, GameSounds.Splash(12345).Samples);
    }

    /// <summary>
    /// Against a bar of 6, the first tune has a bar of 3 and the second adds up to 7. The third has
    /// a note without a length, and the last fills its bar but uses a letter that is no note.
    /// </summary>
    [Theory]
    [InlineData("D5:2 A4:1 | D5:6")]
    [InlineData("D5:2 A4:1 D5:2 E5:2")]
    [InlineData("D5 A4:5")]
    [InlineData("H5:6")]
    public void A_tune_with_a_malformed_bar_is_refused(string tune)
    {
        Assert.Throws<FormatException>(() => Score.ParseNotes(tune, 6, out _));
    }

    /// <summary>
    /// The octave belongs to the letter and the accidental is applied afterwards: C4 is 60, so Cb4
    /// is 59, and B3 is 59, so B#3 is 60.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("B#3", 60)]
    public void Note_names_give_their_midi_numbers_across_the_octave_edge(string name, int midi)
    {
        Assert.Equal(midi, Score.Midi(name));
    }

    /// <summary>
    /// Peak ignores sign, while the mean keeps it and so shows an offset. An empty array would give
    /// a NaN mean, hence the check for samples before the call above.
    /// </summary>
    private static (float Peak, double Mean) PeakAndMean(float[] samples)
    {
        var peak = 0f;
        double sum = 0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
        }

        return (peak, sum / samples.Length);
    }

    public sealed class Generated
    {
        /// <summary>
        /// The initialiser runs once per fixture; an expression body would generate the library
        /// again at each read.
        /// </summary>
        public SoundLibrary Sounds { get; } = SoundLibrary.Generate();
    }
}
