/*
 * Checks the sound player and its two switch buttons against an in-memory settings store and an
 * audio double that records the names of the clips played. Each test builds a Fixture, which wires
 * the scene's own player to the buttons, steps one frame and empties the record. The test then
 * calls the manager or the buttons and compares the flags, the crosses, the stored numbers and the
 * recorded clips. The stored switches count "off": 1 is silent, 0 is on.
 */
using Brinebarrel.Flow;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Scene;
using Brinebarrel.Sound;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Sound;

public class SoundAndMusicTests
{
    private sealed class Fixture
    {
        public Fixture(MemorySettingsStore? store = null)
        {
            Store = store ?? new MemorySettingsStore();
            T = new TestWorld(Store);
            // The scene's own sound player, every effect and the music on silent clips.
            Manager = SoundBuilder.Build(TestScene.Context(T)).Manager;
            var buttons = T.Create("SoundButtons");
            CrossSound = T.Create("CrossSound", buttons);
            CrossMusic = T.Create("CrossMusic", buttons);
            Buttons = buttons.AddComponent<SoundAndMusicButtons>();
            Buttons.manager = Manager;
            Buttons.crossSound = CrossSound;
            Buttons.crossMusic = CrossMusic;
            // This one frame is all the setup the tests get: straight after construction they
            // expect the stored switches to be applied and the crosses to be shown or hidden.
            T.Step();
            // The music loop starts with the scene; the tests listen to the effects.
            T.Audio.ClearPlayed();
        }

        public MemorySettingsStore Store { get; }
        public TestWorld T { get; }
        public SoundAndMusic Manager { get; }
        public SoundAndMusicButtons Buttons { get; }
        public Brinebarrel.Platform.GameObject CrossSound { get; }
        public Brinebarrel.Platform.GameObject CrossMusic { get; }

        /// <summary>
        /// The order matters: the restart test compares the recorded clip names with this exact
        /// sequence.
        /// </summary>
        public void PlayAll()
        {
            Manager.playPlayerCannon();
            Manager.playSplash();
            Manager.playTreasurePickup();
            Manager.playGameOver();
            Manager.playStart();
            Manager.playFinale();
        }
    }

    [Fact]
    public void A_first_run_has_sound_and_music_on_and_writes_both_switches_as_zero()
    {
        var f = new Fixture();
        Assert.False(f.Manager.soundDisabled);
        Assert.False(f.Manager.musicDisabled);
        // The default of -1 tells a zero that was written from a key that is missing.
        Assert.Equal(0, f.Store.GetInt(Constants.SAVE_SOUND_OFF, -1));
        Assert.Equal(0, f.Store.GetInt(Constants.SAVE_MUSIC_OFF, -1));
        Assert.True(f.Store.FlushCount >= 2);
        Assert.False(f.CrossSound.ActiveSelf);
        Assert.False(f.CrossMusic.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_means_off_and_other_values_are_rewritten_as_on(int stored, bool off)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_SOUND_OFF, stored);
        store.SetInt(Constants.SAVE_MUSIC_OFF, stored);
        var f = new Fixture(store);
        Assert.Equal(off, f.Manager.soundDisabled);
        Assert.Equal(off, f.Manager.musicDisabled);
        // A stored 2 gives off = false, so the store must now hold 0; a stored 1 stays 1.
        Assert.Equal(off ? 1 : 0, f.Store.GetInt(Constants.SAVE_SOUND_OFF, -1));
        Assert.Equal(off, f.CrossSound.ActiveSelf);
        Assert.Equal(off, f.CrossMusic.ActiveSelf);
        Assert.Equal(off, f.Manager.music.Mute);
    }

    [Fact]
    public void Each_effect_plays_from_its_own_player_and_the_same_effect_restarts()
    {
        var f = new Fixture();
        f.PlayAll();
        f.Manager.playPlayerCannon();
        Assert.Equal(new[] { "playerCannon", "splash", "treasurePickup", "gameOver", "levelStart", "finale", "playerCannon" }, f.T.Audio.Played);
        // Single fails if two voices hold the cannon clip, so a count of 2 shows that one voice
        // was started twice.
        Assert.Equal(2, f.T.Audio.Voices.Single(v => v.Clip.Name == "playerCannon").PlayCount);
    }

    [Fact]
    public void Effects_off_silences_every_effect_and_leaves_the_music_alone_and_the_switch_persists()
    {
        var f = new Fixture();
        f.Buttons.toggleSound();
        Assert.True(f.CrossSound.ActiveSelf);
        Assert.False(f.CrossMusic.ActiveSelf);
        f.T.Audio.ClearPlayed();
        f.PlayAll();
        Assert.Empty(f.T.Audio.Played);
        Assert.False(f.Manager.music.Mute);

        // Back on: nothing is replayed, later effects play again.
        f.Buttons.toggleSound();
        Assert.Empty(f.T.Audio.Played);
        f.Manager.playSplash();
        Assert.Equal(new[] { "splash" }, f.T.Audio.Played);

        // The third toggle leaves the effects off again. Saved as on, the switch would look the
        // same as a first run's default and the restart would prove nothing.
        f.Buttons.toggleSound();
        var restarted = new Fixture(f.Store.Restart());
        Assert.True(restarted.Manager.soundDisabled);
        Assert.True(restarted.CrossSound.ActiveSelf);
    }

    [Fact]
    public void Music_off_mutes_the_running_track_without_stopping_it_and_effects_still_play()
    {
        var f = new Fixture();
        f.Buttons.toggleMusic();
        Assert.True(f.CrossMusic.ActiveSelf);
        Assert.True(f.Manager.music.Mute);
        // The mute has to reach the voice itself, as a volume of zero, and not only the manager's
        // flag.
        Assert.Equal(0f, f.T.Audio.Voices.Single(v => v.Clip.Name == "music").Volume);
        f.Manager.playFinale();
        Assert.Contains("finale", f.T.Audio.Played);
        // This goes to the manager and not through the button, so the flag and the stored zero are
        // checked here, not the cross.
        f.Manager.toggleMusic();
        Assert.False(f.Manager.music.Mute);
        Assert.Equal(0, f.Store.GetInt(Constants.SAVE_MUSIC_OFF, -1));
    }
}
