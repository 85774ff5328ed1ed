using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;

namespace Brinebarrel.Level;

/// <summary>
/// One tile of an endless scenery layer. The layer scrolls against the way the ship faces (not
/// the way it moves) at the layer's own speed; a tile that scrolls off one edge jumps to the far
/// end of its ring, against the neighbour there, so the layer never runs out.
/// </summary>
public sealed class Parallaxer : Behaviour
{
    /// <summary>How far neighbouring tiles overlap, in world units, so that no seam shows.</summary>
    public static readonly float OVERLAP = 0.1f;

    private const float WarmUpDelay = 0.5f;

    /// <summary>The layer's scrolling speed in world units per second.</summary>
    public float shiftSpeed;

    private playerShipMovement? shipMovement;

    // +1 while the ship faces left (the scenery moves right), -1 while it faces right.
    private float sideFactor = -1f;
    private Vector3 frameMovement;
    private Vector3 originalSpawnPos;

    // The distance between the centres of neighbouring tiles.
    private Vector3 objectWidthInWorld;

    /// <summary>The tile to this one's left in the ring.</summary>
    [Required]
    public GameObject leftNeighbor = null!;

    /// <summary>The tile to this one's right in the ring.</summary>
    [Required]
    public GameObject rightNeighbor = null!;

    private bool visible;

    private Parallaxer? left;
    private Parallaxer? right;

    // The frame this tile last scrolled in. A turn lines tiles up during the frame's updates, when
    // some have scrolled and some not yet; see placeAgainst.
    private long movedFrame = -1;

    public bool isVisible() => visible;

    /// <summary>Where the tile stood when it started.</summary>
    public Vector3 OriginalSpawnPos => originalSpawnPos;

    /// <summary>Centre-to-centre spacing of the ring: the sprite's own width less the overlap.</summary>
    public float Spacing => objectWidthInWorld.X;

    public void resetPosition() => Transform.Position = originalSpawnPos;

    protected override void Start()
    {
        sideFactor = -1f;
        visible = false;
        shipMovement = FindObjectOfType<playerShipMovement>();
        frameMovement = new Vector3(shiftSpeed, 0f, 0f);
        originalSpawnPos = Transform.Position;
        objectWidthInWorld = new Vector3(SpriteWidth(GameObject) - OVERLAP, 0f, 0f);
        left = leftNeighbor.GetComponentInChildren<Parallaxer>(true);
        right = rightNeighbor.GetComponentInChildren<Parallaxer>(true);
        warmUpOffScreen();
    }

    /// <summary>The width of the first sprite on the tile or below it, unscaled: the picture's own
    /// size decides the spacing, whatever scale the scene gives it.</summary>
    public static float SpriteWidth(GameObject tile)
    {
        var sprite = tile.GetComponentInChildren<SpriteRenderer>(true)?.Sprite;
        return sprite?.Size.X ?? 0f;
    }

    // Tiles that start off screen never hear that they left it: line them up for the ship's
    // heading once the first visibility reports are in.
    private void warmUpOffScreen() => Invoke(nameof(manuallyRespawnParallaxSetOnTurn), WarmUpDelay);

    protected override void Update()
    {
        updateSideFactor();
        Transform.Position += frameMovement * Time.DeltaTime * sideFactor;
        movedFrame = Time.FrameCount;
    }

    private void updateSideFactor()
    {
        var side = shipMovement != null && shipMovement.GoingLeft ? 1f : -1f;
        var previous = sideFactor;
        sideFactor = side;
        if (side != previous)
        {
            manuallyRespawnParallaxSetOnTurn();
        }
    }

    protected override void OnBecameInvisible()
    {
        visible = false;
        if (facingLeft())
        {
            // The scenery moves right: this tile left on the right and goes in left of its right neighbour.
            placeAgainst(right, rightNeighbor, -objectWidthInWorld);
        }
        else
        {
            placeAgainst(left, leftNeighbor, objectWidthInWorld);
        }
    }

    private bool facingLeft() => shipMovement != null && shipMovement.GoingLeft;

    private void placeAgainst(Parallaxer? tile, GameObject? neighbor, Vector3 offset)
    {
        if (neighbor == null)
        {
            return;
        }
        var position = neighbor.Transform.Position + offset;
        // After a turn this runs inside the frame's updates: if only one of the two tiles has
        // scrolled this frame, make up for the other's step, or the pair ends the frame a step
        // out of line (at a long frame on a fast layer, more than the overlap: a seam).
        var frame = Time.FrameCount;
        var neighborMoved = tile != null && tile.movedFrame == frame;
        if (neighborMoved != (movedFrame == frame))
        {
            var step = frameMovement * Time.DeltaTime * (facingLeft() ? 1f : -1f);
            position += neighborMoved ? -step : step;
        }
        Transform.Position = position;
    }

    protected override void OnBecameVisible() => visible = true;

    // After a turn the tiles waiting off screen on the old leading side go round to the new one
    // before the scenery reaches the gap. Self first, then left, then right: each uses the
    // neighbours' positions as earlier steps left them.
    private void manuallyRespawnParallaxSetOnTurn()
    {
        if (!visible)
        {
            OnBecameInvisible();
        }
        if (left != null && !left.isVisible())
        {
            left.OnBecameInvisible();
        }
        if (right != null && !right.isVisible())
        {
            right.OnBecameInvisible();
        }
    }
}
