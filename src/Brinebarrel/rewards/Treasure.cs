using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;

namespace Brinebarrel.Rewards;

/// <summary>
/// Treasure afloat: it drifts slowly towards the player's ship, sinks once its floating time is
/// over and is gone two seconds later, unless the ship sails into it first. While not in use it
/// waits far outside the world.
/// </summary>
public class Treasure : Behaviour
{
#pragma warning disable IDE1006 // the game's fixed timings keep their upper-case names
    private readonly float SINKING_TIME;
#pragma warning restore IDE1006

    /// <summary>Added to the score when collected.</summary>
    public int value = 10;

    /// <summary>Seconds afloat before it starts to sink.</summary>
    public float floatingTime = 7f;

    // Set at construction, not at start: the pool parks copies before their start step runs, and
    // a copy parked at the origin would sit on the ship on the first frame.
    private Vector3 farFarAway = Constants.PARKING_PLACE;
    protected bool available = true;
    protected bool shouldBeSinking;

    /// <summary>The glow behind the treasure, shown when it appears on screen.</summary>
    [Required]
    public GameObject shine = null!;

    /// <summary>The sprite whose visibility decides the glow.</summary>
    [Required]
    public Renderer visualRepr = null!;
    private Transform? ship;

    /// <summary>Sideways drift towards the ship, in units per second.</summary>
    public float mageticFactor = 0.5f;
    private Collider2D? pickupArea;

    public Treasure()
    {
        SINKING_TIME = 2f;
    }

    protected override void Awake() => pickupArea = GetComponent<Collider2D>();

    protected override void Start()
    {
        PrepareInvoke(nameof(checkForShine));
        PrepareInvoke(nameof(startSinking));
        PrepareInvoke(nameof(deactivate));
        deactivate();
        initialize();
        ship = FindObjectOfType<playerShipMovement>(includeHidden: true)?.Transform;
    }

    protected virtual void initialize()
    {
    }

    public void activate(Vector3 pos)
    {
        Transform.Position = pos;
        available = false;
        // Parked treasure takes no part in contacts: the whole pool waits stacked on one spot.
        if (pickupArea != null)
        {
            pickupArea.Enabled = true;
        }
        Invoke(nameof(checkForShine), 0.05f);
        Invoke(nameof(startSinking), floatingTime);
        Invoke(nameof(deactivate), floatingTime + SINKING_TIME);
    }

    public virtual void deactivate()
    {
        CancelInvoke();
        Transform.Position = farFarAway;
        available = true;
        shouldBeSinking = false;
        if (pickupArea != null)
        {
            pickupArea.Enabled = false;
        }
    }

    public bool isAvailable() => available;

    /// <summary>Past its floating time: sinking, or for air treasure flying off.</summary>
    public bool isSinking() => shouldBeSinking;

    public void checkForShine() => shine.SetActive(visualRepr.IsVisible);

    public void startSinking() => shouldBeSinking = true;

    protected override void Update()
    {
        if (available)
        {
            return;
        }
        moveSlightlyToPlayerShip();
        if (shouldBeSinking)
        {
            Transform.Position += new Vector3(0f, -Time.DeltaTime, 0f);
        }
    }

    protected void moveSlightlyToPlayerShip()
    {
        if (ship == null)
        {
            return;
        }
        var p = Transform.Position;
        var step = mageticFactor * Time.DeltaTime;
        p.X += p.X < ship.Position.X ? step : -step;
        Transform.Position = p;
    }
}
