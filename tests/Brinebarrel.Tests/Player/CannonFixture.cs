using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Sound;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

/// <summary>The ship with its cannon on deck, the ball pool, the heat and the play-area input as
/// the scene builds them, with round numbers for the cannon's feel so the tests can work them out.</summary>
internal sealed class CannonFixture
{
    public const float Multiplier = 100f;
    public const float FullPull = 6f;
    public const float MinDrag = 0.5f;

    public CannonFixture(int poolCount = 4, float gravityScale = 1f)
    {
        Ship = new ShipFixture(world: T, tune: parts =>
        {
            parts.Balls.poolCount = poolCount;
            parts.Balls.originalCannonBall!.GetComponent<Rigidbody2D>()!.GravityScale = gravityScale;
            var input = parts.Input;
            input.minimumValidDragDist = MinDrag;
            input.maxDragScaleDist = FullPull;
            input.minXScaleFactor = 0.7f;
            input.maxYScaleFactor = 1.4f;
            input.forceMultiplier = Multiplier;
        });
        // No page over the sea, which would take the presses; no level either.
        Ship.GameManager.startPage.SetActive(false);
        T.Audio.ClearPlayed();
    }

    public TestWorld T { get; } = new();
    public ShipFixture Ship { get; }
    public SoundAndMusic Sound => Ship.Sound.Manager;
    public Shaker CannonShake => Ship.Parts.CannonShake;
    public GameObject Handle => Ship.Parts.CannonHandle;
    public GameObject Nozzle => Ship.Parts.Nozzle;
    public Animator Smoke => Ship.Parts.MuzzleSmoke;
    public Transform Captain => Ship.Parts.Captain;
    public CannonHeatManager Heat => Ship.Parts.Heat;
    public CannonBallManager Balls => Ship.Parts.Balls;
    public CannonInput Input => Ship.Parts.Input;

    public IEnumerable<CannonBall> InFlight => Balls.Balls.Where(b => !b.isAvailable());

    /// <summary>Press at a point, drag by an offset (held for a frame), release there.</summary>
    public void Swipe(Vector3 from, Vector3 pull)
    {
        T.Press(from);
        T.DragTo(from + pull);
        T.Release(from + pull);
    }
}
