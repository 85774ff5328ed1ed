using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

/// <summary>What puts the rewards on the ship and takes them off: the cannon's switches, the sails
/// and the flag it has now; the ram, the bumper and the guns join as the ship gets them.</summary>
public static class UpgradesBuilder
{
    public static UpgradesParts Build(SceneContext scene, FlowParts flow, PlayerParts player)
    {
        var manager = scene.Child("UpgradeManager").AddComponent<UpgradeManager>();
        manager.cannonBallManager = player.Balls;
        manager.gameManager = flow.GameManager;
        manager.shipMovement = player.Movement;
        manager.sailStart = player.SpritesHandle.FindChild("Sail");
        manager.blackFlag = player.SpritesHandle.FindChild("Flag");
        flow.GameManager.upgradeManager = manager;
        return new UpgradesParts { UpgradeManager = manager };
    }
}
