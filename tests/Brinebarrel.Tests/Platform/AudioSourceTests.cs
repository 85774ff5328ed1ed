/*
 * Checks how an AudioSource drives voices on the test world's audio, which keeps a log of played
 * clip names and a list of the voices made. The tests build a source through the helper, call
 * Play, Stop, Mute or a property, then read the voice rather than trusting the source alone. A
 * voice appears only once Play has run, so tests that inspect one play first. Tests about waking
 * and destruction also step the world, because those effects are checked after a frame.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class AudioSourceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the played log and voice
    /// list start fresh every time.
    /// </summary>
    private readonly TestWorld t = new();

    private static AudioClip Clip(string name) => new(name, new float[4410], 44100);

    /// <summary>
    /// Names the object after the clip unless one is passed in, which lets a test hide the object
    /// before the source is added.
    /// </summary>
    private AudioSource Source(string clip, GameObject? on = null)
    {
        var source = (on ?? t.Create(clip)).AddComponent<AudioSource>();
        source.Clip = Clip(clip);
        return source;
    }

    [Fact]
    public void Play_is_recorded_every_time_and_restarts_the_one_voice()
    {
        var source = Source("cannon");

        source.Play();
        source.Play();
        t.Step();
        source.Play();

        Assert.Equal(["cannon", "cannon", "cannon"], t.Audio.Played);
        var voice = Assert.Single(t.Audio.Voices);
        Assert.Equal(3, voice.PlayCount);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_the_voice_and_unmuting_brings_back_its_volume()
    {
        var source = Source("music");
        source.Volume = 0.6f;
        source.Play();
        var voice = Assert.Single(t.Audio.Voices);
        Assert.Equal(0.6f, voice.Volume);

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        // A volume set while muted must be remembered without reaching the voice: it stays at 0
        // here, and unmuting then yields 0.8 rather than the earlier 0.6.
        source.Volume = 0.8f;
        Assert.Equal(0f, voice.Volume);

        source.Mute = false;
        Assert.Equal(0.8f, voice.Volume);
    }

    [Fact]
    public void A_source_muted_before_its_voice_exists_starts_silent()
    {
        var source = Source("wave");
        source.Mute = true;

        source.Play();

        Assert.Equal(0f, Assert.Single(t.Audio.Voices).Volume);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Volume_is_held_between_zero_and_one(float set, float expected)
    {
        var source = Source("splash");

        source.Volume = set;
        source.Play();

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, Assert.Single(t.Audio.Voices).Volume);
    }

    [Fact]
    public void A_new_clip_plays_on_a_new_voice()
    {
        var source = Source("first");
        source.Play();

        source.Clip = Clip("second");
        source.Play();

        Assert.Equal(["first", "second"], t.Audio.Played);
        Assert.Equal(2, t.Audio.Voices.Count);
        // The first voice stays in the list after the clip change, but stopped, so the two clips
        // don't sound together.
        Assert.False(t.Audio.Voices[0].IsPlaying);
        Assert.Equal("second", t.Audio.Voices[1].Clip.Name);
    }

    [Fact]
    public void Play_on_awake_starts_in_the_first_frame_only_for_a_shown_object()
    {
        var music = Source("music");
        music.Loop = true;
        music.PlayOnAwake = true;
        var hiddenObject = t.Create("hidden");
        hiddenObject.SetActive(false);
        // The object is already hidden when its source arrives, so "ambience" must stay out of the
        // log through all three frames.
        Source("ambience", hiddenObject).PlayOnAwake = true;
        Assert.Empty(t.Audio.Played);

        t.Step(3);

        Assert.Equal(["music"], t.Audio.Played);
        Assert.True(music.IsPlaying);
        Assert.True(t.Audio.Voices.Single(v => v.Clip.Name == "music").Loop);
    }

    [Fact]
    public void Destroying_a_playing_source_stops_its_voice()
    {
        var source = Source("fuse");
        source.Play();

        t.World.Destroy(source.GameObject);
        t.Step();

        Assert.False(Assert.Single(t.Audio.Voices).IsPlaying);
    }

    [Fact]
    public void A_clip_still_being_made_is_not_ready_until_its_samples_arrive()
    {
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", making.Task, 44100);

        Assert.False(clip.IsReady);
        making.SetResult(new float[44100]);

        Assert.True(clip.IsReady);
        // Length is samples divided by rate: 44100 / 44100 = 1 second.
        Assert.Equal(1f, clip.Length);
    }
}
