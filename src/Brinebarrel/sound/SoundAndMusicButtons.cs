using Brinebarrel.Platform;

namespace Brinebarrel.Sound;

/// <summary>The two switch buttons for effects and music, each with a cross shown while its switch is off.</summary>
public sealed class SoundAndMusicButtons : Behaviour
{
    [Required]
    public SoundAndMusic manager = null!;
    [Required]
    public GameObject crossSound = null!;
    [Required]
    public GameObject crossMusic = null!;

    private bool started;

    protected override void Start()
    {
        started = true;
        refreshCrosses();
        manager.initialize();
    }

    // Shown again (a page over the sea): the crosses follow what changed meanwhile. Before its
    // start it has nothing to show: OnEnable also runs the moment the component is added, before
    // the scene has set its references, and Start draws the crosses then.
    protected override void OnEnable()
    {
        if (started)
        {
            refreshCrosses();
        }
    }

    public void toggleSound()
    {
        manager.disableSound(!manager.soundDisabled);
        refreshCrosses();
    }

    public void toggleMusic()
    {
        manager.disableMusic(!manager.musicDisabled);
        refreshCrosses();
    }

    private void refreshCrosses()
    {
        crossSound.SetActive(manager.soundDisabled);
        crossMusic.SetActive(manager.musicDisabled);
    }
}
