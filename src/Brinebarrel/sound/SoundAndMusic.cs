using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Sound;

/// <summary>
/// The one place the game plays its effects from and mutes its music through. Both switches
/// persist in the settings store; every change is flushed at once.
/// </summary>
public sealed class SoundAndMusic : Behaviour
{
    [Required]
    public AudioSource music = null!;
    [Required]
    public AudioSource cannonPlayer1 = null!;
    [Required]
    public AudioSource splash1 = null!;
    [Required]
    public AudioSource treasure1 = null!;
    [Required]
    public AudioSource gameOver = null!;
    [Required]
    public AudioSource start = null!;
    [Required]
    public AudioSource finale = null!;
    [Required]
    public AudioSource enemyHit1 = null!;
    [Required]
    public AudioSource enemySinking1 = null!;
    [Required]
    public AudioSource enemyCannon1 = null!;
    [Required]
    public AudioSource enemyFireBall1 = null!;
    [Required]
    public AudioSource balloonPop1 = null!;
    public bool soundDisabled;
    public bool musicDisabled;

    protected override void Start() => initialize();

    public void initialize()
    {
        soundDisabled = Settings.GetInt(Constants.SAVE_SOUND_OFF, 0) == 1;
        musicDisabled = Settings.GetInt(Constants.SAVE_MUSIC_OFF, 0) == 1;
        disableSound(soundDisabled);
        disableMusic(musicDisabled);
    }

    public void toggleSound() => disableSound(!soundDisabled);

    public void toggleMusic() => disableMusic(!musicDisabled);

    public void disableSound(bool disable)
    {
        Settings.SetInt(Constants.SAVE_SOUND_OFF, disable ? 1 : 0);
        Settings.Flush();
        soundDisabled = disable;
    }

    public void disableMusic(bool disable)
    {
        Settings.SetInt(Constants.SAVE_MUSIC_OFF, disable ? 1 : 0);
        Settings.Flush();
        musicDisabled = disable;
        music.Mute = disable;
    }

    public void playPlayerCannon() => play(cannonPlayer1);

    public void playSplash() => play(splash1);

    public void playTreasurePickup() => play(treasure1);

    public void playGameOver() => play(gameOver);

    public void playStart() => play(start);

    public void playFinale() => play(finale);

    /// <summary>A ball or a ram strikes an enemy.</summary>
    public void playEnemyHit() => play(enemyHit1);

    /// <summary>A beaten enemy goes down.</summary>
    public void playEnemySinking() => play(enemySinking1);

    /// <summary>An enemy gun fires (heard only when it fires in view).</summary>
    public void playEnemyCannon() => play(enemyCannon1);

    /// <summary>A fire ball is thrown.</summary>
    public void playEnemyFireBall() => play(enemyFireBall1);

    /// <summary>A shot bursts a treasure's balloon.</summary>
    public void playBalloonPop() => play(balloonPop1);

    private void play(AudioSource player)
    {
        if (soundDisabled)
        {
            return;
        }
        player.Play();
    }
}
