using Brinebarrel.Platform;

namespace Brinebarrel.Sound;

/// <summary>The two switch buttons for effects and music, each with a cross shown while its switch is off.</summary>
public sealed class SoundAndMusicButtons : Behaviour
{
    public SoundAndMusic? manager;
    public GameObject? crossSound;
    public GameObject? crossMusic;

    protected override void Start()
    {
        refreshCrosses();
        manager!.initialize();
    }

    protected override void OnEnable() => refreshCrosses();

    public void toggleSound()
    {
        manager!.disableSound(!manager.soundDisabled);
        refreshCrosses();
    }

    public void toggleMusic()
    {
        manager!.disableMusic(!manager.musicDisabled);
        refreshCrosses();
    }

    private void refreshCrosses()
    {
        if (manager == null)
        {
            return;
        }
        crossSound?.SetActive(manager.soundDisabled);
        crossMusic?.SetActive(manager.musicDisabled);
    }
}
