/*
 * Builds the whole test scene around the player's ship, applies the chosen speed and start
 * position, and then steps the world once so that the parts start with those settings already in
 * place. A caller may pass its own prepared world; otherwise a new one is made. The getters are
 * short paths into the parts the scene returned.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

/// <summary>The player's ship in the whole scene, at a chosen speed and start; <paramref name="tune"/>
/// changes its parts before they start.</summary>
internal sealed class ShipFixture
{
    public ShipFixture(float speed = 2f, Vector3? start = null, TestWorld? world = null, Action<PlayerParts>? tune = null)
    {
        T = world ?? new TestWorld();
        var whole = TestScene.Whole(T);
        Flow = whole.Flow;
        Sound = whole.Sound;
        Parts = whole.Player;
        Parts.Movement.maxSailingSpeed = speed;
        Parts.Ship.Transform.LocalPosition = start ?? new Vector3(0f, BackdropBuilder.SeaLevel, 0f);
        // Runs after the speed and position are set, so it can override both, and before the first
        // step.
        tune?.Invoke(Parts);
        T.Step();
    }

    public TestWorld T { get; }
    public FlowParts Flow { get; }
    public SoundParts Sound { get; }
    public PlayerParts Parts { get; }
    public GameObject Ship => Parts.Ship;
    public GameObject Handle => Parts.SpritesHandle;
    public SpriteRenderer Hull => Parts.Hull;
    public playerShipMovement Movement => Parts.Movement;
    public GameManager GameManager => Flow.GameManager;
    public float X => Ship.Transform.Position.X;
    public float Y => Ship.Transform.Position.Y;

    /// <summary>
    /// The height is 123 whatever the caller asks, so a ship that followed the requested height
    /// would show it in Y.
    /// </summary>
    public void RequestX(float x) => Movement.setRequestedPosition(new Vector3(x, 123f, 0f));
}
