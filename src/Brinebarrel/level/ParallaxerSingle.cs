using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;

namespace Brinebarrel.Level;

/// <summary>
/// One object that scrolls in like scenery, against the ship's heading: placed at the side the
/// ship faces, mirrored to face it, it drifts towards the ship while the ship faces it and away
/// when the ship turns. Skull Cove is one; it can also shake and sink out of sight.
/// </summary>
public sealed class ParallaxerSingle : Behaviour
{
    private static readonly Vector3 VEC_SCALE_LEFT = new(-1f, 1f, 1f);
    private static readonly Vector3 VEC_SCALE_RIGHT = new(1f, 1f, 1f);

    // The sinking was tuned as a step per frame at this rate; it is scaled by the frame's share
    // of game time so the island goes down as far at 30, 60 or 144 frames a second, and not at
    // all while the game is paused.
    private const float SinkStepsPerSecond = 60f;

    /// <summary>Scrolling speed in world units per second.</summary>
    public float shiftSpeed;
    [Required]
    public playerShipMovement shipMovement = null!;
    private float sideFactor = -1f;
    private Vector3 frameMovement;

    /// <summary>The child that carries the sprites (and the shaker); mirrored to face the ship.</summary>
    [Required]
    public GameObject spritesHandle = null!;

    /// <summary>Where the object stands when it appears with the ship facing left or right. They
    /// do not move with it.</summary>
    [Required]
    public GameObject spawnPointLeft = null!;
    [Required]
    public GameObject spawnPointRight = null!;

    /// <summary>The surf over its foot: shown while it stands, hidden while it sinks.</summary>
    [Required]
    public GameObject maskSprite = null!;
    private bool visible;
    private bool sinking;

    // The sprite whose place on screen says whether the object is in view.
    private Renderer? firstSprite;
    private Vector3 sinkVector = new(0f, 0.04f, 0f);

    // Made before it is first hidden: the sinking's end is looked up then, not in play.
    protected override void Awake() => PrepareInvoke(nameof(completelyInSea));

    protected override void Start()
    {
        sideFactor = -1f;
        visible = false;
        frameMovement = new Vector3(shiftSpeed, 0f, 0f);
        firstSprite = GameObject.GetComponentInChildren<Renderer>(includeHidden: true);
    }

    protected override void Update()
    {
        if (sinking)
        {
            Transform.LocalPosition -= sinkVector * (Time.DeltaTime * SinkStepsPerSecond);
        }
        updateSideFactor();
        Transform.Position += frameMovement * (Time.DeltaTime * sideFactor);
        visible = firstSprite != null && firstSprite.IsVisible;
    }

    /// <summary>Puts the object ahead of the ship, facing it, standing, at rest.</summary>
    public void spawnOnCorrectSide()
    {
        var left = shipMovement.GoingLeft;
        Transform.Position = (left ? spawnPointLeft : spawnPointRight).Transform.Position;
        spritesHandle.Transform.LocalScale = left ? VEC_SCALE_LEFT : VEC_SCALE_RIGHT;
        // Scrolling starts from here even if the object has not run its first frame yet.
        frameMovement = new Vector3(shiftSpeed, 0f, 0f);
        updateSideFactor();
        maskSprite.SetActive(true);
        shaker()?.stopShake();
        // A new island stands, even when the last one was still going down: it can be reached.
        sinking = false;
        CancelInvoke(nameof(completelyInSea));
    }

    public void resetPosition() => spawnOnCorrectSide();

    /// <summary>Shakes and goes down at once; hidden after <paramref name="duration"/> seconds.</summary>
    public void sinkAfterDelay(float duration)
    {
        maskSprite.SetActive(false);
        shaker()?.startShake(duration);
        Invoke(nameof(completelyInSea), duration);
        sinking = true;
    }

    /// <summary>The end of the sinking: at rest again and out of sight.</summary>
    public void completelyInSea()
    {
        shaker()?.stopShake();
        GameObject.SetActive(false);
        sinking = false;
    }

    /// <summary>Sinking: the ship can no longer land on it.</summary>
    public bool isFadingOut() => sinking;

    public bool isVisible() => visible;

    public void updateSideFactor() => sideFactor = shipMovement.GoingLeft ? 1f : -1f;

    private Shaker? shaker() => GameObject.GetComponentInChildren<Shaker>(includeHidden: true);
}
