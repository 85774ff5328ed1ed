using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Level;

/// <summary>
/// The level's clock. It counts the level's time down in game time and shows it three ways: a bar
/// that shrinks to nothing, a marker that sails along it from start to finish, and a purple dusk
/// over the sky that deepens as the time runs out. When the time has gone it tells the level hub,
/// once, and stops.
/// </summary>
/// <remarks>
/// A boss fight has no clock. From the boss's arrival until it is beaten (or the level is left)
/// the clock neither runs nor shows, whatever starts or shows it in between: the level's own start
/// after the boss has arrived, or the play view coming back after a pause. Otherwise the time could
/// run out under the boss, which would sink without its loot.
/// </remarks>
public sealed class Timer : Behaviour
{
    private const float TimeLeftAfterBoss = 0.2f;
    private const float TimeLeftAfterShortcut = 0.5f;

    private float currentTimeLeft;
    private Vector3 currentScaleVec = Vector3.One;
    private LevelManager? levelManager;
    private bool running;
    private float fullRuntimeForThisLevel = Constants.TIME_PER_LEVEL_SHORT;

    /// <summary>The marker that travels along the bar.</summary>
    [Required]
    public GameObject indicator = null!;

    /// <summary>Where the marker stands with the full time left (also its height and depth).</summary>
    [Required]
    public GameObject indicatorStart = null!;

    /// <summary>Only its x counts: where the marker stands when the time is up.</summary>
    [Required]
    public GameObject indicatorFinish = null!;
    private Color spriteColor = Color.White;

    /// <summary>The dusk over the sky; only its opacity changes.</summary>
    [Required]
    public SpriteRenderer purpleSkyImage = null!;

    /// <summary>The bar whose width shows the time left. It is a child of the clock's object, so
    /// the frame and the marker keep their shape while it shrinks; without one the clock's own
    /// object is the bar.</summary>
    [Required]
    public GameObject bar = null!;

    // Rewound at least once: a first start, coming late because the clock was hidden when the
    // scene loaded, must not undo what was set since (the boss's last 0.2 s, a level's start).
    private bool initialised;
    private bool bossMode;

    public float FullRuntime => fullRuntimeForThisLevel;

    public bool IsRunning => running;

    /// <summary>A boss is afloat: the clock is off until it is beaten or the level is left.</summary>
    public bool InBossMode => bossMode;

    /// <summary>Times the clock has run out since the scene loaded.</summary>
    public int TimeUpCount { get; private set; }

    /// <summary>Game time at which the clock last ran out.</summary>
    public float LastTimeUpAt { get; private set; } = -1f;

    protected override void Start()
    {
        levelManager ??= FindObjectOfType<LevelManager>(includeHidden: true);
        if (!initialised)
        {
            resetTimer();
            running = true;
        }
    }

    public void setLevelDuration(float duration) => fullRuntimeForThisLevel = duration;

    public void startTimer()
    {
        resetTimer();
        running = !bossMode;
    }

    /// <summary>Stops the clock and rewinds it and its display to the full time.</summary>
    public void resetTimer()
    {
        initialised = true;
        running = false;
        currentTimeLeft = fullRuntimeForThisLevel;
        currentScaleVec = Vector3.One;
        bar.Transform.LocalScale = currentScaleVec;
        spriteColor.A = 0f;
        purpleSkyImage.Color = spriteColor;
        indicator.Transform.Position = indicatorStart.Transform.Position;
    }

    public void pauseTimer() => running = false;

    public float getTimeLeft() => currentTimeLeft;

    /// <summary>The boss has arrived: the clock stops and goes out of sight.</summary>
    public void bossModeStarted()
    {
        bossMode = true;
        running = false;
        GameObject.SetActive(false);
    }

    /// <summary>The boss is beaten: the clock comes back with a moment left, and the level ends.</summary>
    public void bossModeFinished()
    {
        bossMode = false;
        GameObject.SetActive(true);
        resetTimer();
        currentTimeLeft = TimeLeftAfterBoss;
        running = true;
    }

    /// <summary>The level with the boss ended without a win (the ship sank, the player left, the next
    /// level began). The clock stays stopped; the next level's start runs it again.</summary>
    public void leaveBossMode() => bossMode = false;

    public void cheatAllmostDone() => currentTimeLeft = TimeLeftAfterShortcut;

    protected override void Update()
    {
        if (bossMode)
        {
            // Shown again during the fight (a page that brings the play view back): out of sight
            // before it is drawn.
            GameObject.SetActive(false);
            return;
        }
        if (!running)
        {
            return;
        }
        currentTimeLeft -= Time.DeltaTime;
        if (currentTimeLeft < 0f)
        {
            TimeUpCount++;
            LastTimeUpAt = Time.GameTime;
            levelManager ??= FindObjectOfType<LevelManager>(includeHidden: true);
            levelManager?.timeIsUp();
            running = false;
        }
        currentScaleVec.X = Fraction;
        bar.Transform.LocalScale = currentScaleVec;
        updateSprite();
        updateIndicator();
    }

    private float Fraction => fullRuntimeForThisLevel > 0f ? currentTimeLeft / fullRuntimeForThisLevel : 0f;

    private void updateSprite()
    {
        spriteColor.A = 1f - Fraction;
        purpleSkyImage.Color = spriteColor;
    }

    private void updateIndicator()
    {
        var start = indicatorStart.Transform.Position;
        var endX = indicatorFinish.Transform.Position.X;
        indicator.Transform.Position = new Vector3(start.X + (endX - start.X) * (1f - Fraction), start.Y, start.Z);
    }
}
