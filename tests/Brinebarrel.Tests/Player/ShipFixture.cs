using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

/// <summary>A ship with its movement, a mirrored sprite handle and a visible hull sprite.</summary>
internal sealed class ShipFixture
{
    public ShipFixture(float speed = 2f, Vector3? start = null, TestWorld? world = null)
    {
        T = world ?? new TestWorld();
        var managerObject = T.Create("GameManager");
        GameManager = managerObject.AddComponent<GameManager>();
        Ship = T.Create("PlayerShip");
        Ship.Transform.LocalPosition = start ?? new Vector3(0f, -2.4f, 0f);
        Handle = T.Create("SpritesHandle", Ship);
        var hull = T.Create("Hull", Handle);
        Hull = hull.AddComponent<SpriteRenderer>();
        Hull.Sprite = new Sprite("hull", new BlankSpriteArt(256, 128), 128f);
        Movement = Ship.AddComponent<playerShipMovement>();
        Movement.maxSailingSpeed = speed;
        Movement.spritesHandle = Handle;
        Movement.visualRepr = Hull;
        Movement.gameManager = GameManager;
        T.Step();
    }

    public TestWorld T { get; }
    public GameObject Ship { get; }
    public GameObject Handle { get; }
    public SpriteRenderer Hull { get; }
    public playerShipMovement Movement { get; }
    public GameManager GameManager { get; }
    public float X => Ship.Transform.Position.X;
    public float Y => Ship.Transform.Position.Y;

    public void RequestX(float x) => Movement.setRequestedPosition(new Vector3(x, 123f, 0f));
}
