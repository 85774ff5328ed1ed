using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Player;
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

/// <summary>
/// What puts the rewards on the ship and takes them off, and the parts they show: the ram and the
/// bumper the ship carries hidden, the fast sail that hangs in the ordinary sail's place, the two
/// swivel guns against things from the sky (each a protection that takes one blow), and the heavy
/// cannon's ball.
/// </summary>
public static class UpgradesBuilder
{
    /// <summary>The swivel guns on the stern rail and on the bow, from the ship's origin.</summary>
    public static readonly Vector2 AntiAirBack = new(-1.5f, 0.98f);
    public static readonly Vector2 AntiAirFront = new(1.86f, 0.74f);

    /// <summary>The swivel guns a size up from the picture, so they read beside the deck cannon.</summary>
    public const float AntiAirScale = 1.3f;

    public static UpgradesParts Build(SceneContext scene, FlowParts flow, PlayerParts player)
    {
        var art = new UpgradeArt();
        var handle = player.SpritesHandle;
        var order = SortingOrders.PlayerShip;
        var manager = scene.Child("UpgradeManager").AddComponent<UpgradeManager>();
        manager.cannonBallManager = player.Balls;
        manager.gameManager = flow.GameManager;
        manager.shipMovement = player.Movement;
        manager.sailStart = handle.FindChild("Sail")!;
        manager.blackFlag = handle.FindChild("Flag")!;
        manager.upgrFrontRam = player.FrontRam.GameObject;
        manager.upgrBackBump = player.BackBumper.GameObject;

        // The fast sail fills with the wind as the ordinary one does, in its place on the yard.
        var fastSail = scene.SpriteObject("UpgrFastSail", handle, art.FastSail, order + 1, scene.Art.Ship.Sail);
        var billow = fastSail.GameObject.AddComponent<Blowing>();
        billow.maxScaleFactor = PlayerBuilder.SailBillow * 1.3f;
        fastSail.GameObject.SetActive(false);
        manager.upgrFastSail = fastSail.GameObject;

        var antiAir = scene.Child("UpgrAntiAir", handle);
        var back = PlayerBuilder.Protection(scene, antiAir, "back", art.AntiAirGun, art.AntiAirGunWreck, AntiAirBack,
            order + 4, new Vector2(0.8f, 0.9f), new Vector2(0.1f, 0.35f), throwX: -1f);
        var front = PlayerBuilder.Protection(scene, antiAir, "front", art.AntiAirGun, art.AntiAirGunWreck, AntiAirFront,
            order + 4, new Vector2(0.8f, 0.9f), new Vector2(0.1f, 0.35f), throwX: 1f);
        foreach (var gun in new[] { back, front })
        {
            gun.Transform.LocalScale = new Vector3(AntiAirScale, AntiAirScale, 1f);
            gun.damageAnim!.Transform.LocalScale = gun.Transform.LocalScale;
        }
        antiAir.SetActive(false);
        manager.upgrAntiAir = antiAir;

        // Every ball in the pool is a copy of this one, look included.
        player.Balls.originalCannonBall.GetComponent<CannonBall>()!.heavyLook = art.HeavyBall;
        scene.World.Sprites.Add(art.HeavyBall);

        flow.GameManager.upgradeManager = manager;
        return new UpgradesParts
        {
            UpgradeManager = manager,
            Art = art,
            FastSail = fastSail.GameObject,
            AntiAir = antiAir,
            AntiAirBack = back,
            AntiAirFront = front,
        };
    }
}
