using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

/// <summary>
/// Builds the whole game scene into a world: every object, its values and its references, one
/// subsystem builder after the other. The order of creation is the order of Start, so the sound
/// player comes before its buttons and the heat icons before the heat that hides them.
/// </summary>
public static class GameScene
{
    public static GameSceneParts Build(World world) => Build(world, new GameArt(), SoundLibrary.Generate());

    /// <summary>The scene on <paramref name="world"/>; <paramref name="pools"/> sizes the level hub's
    /// pools (the game's own when none).</summary>
    public static GameSceneParts Build(World world, GameArt art, SoundLibrary sounds, LevelPools? pools = null)
    {
        var scene = new SceneContext(world, art, sounds);
        var flow = FlowBuilder.Build(scene);
        var sound = SoundBuilder.Build(scene);
        var share = ShareBuilder.Build(scene);
        var backdrop = BackdropBuilder.Build(scene);
        var scenery = SceneryBuilder.Build(scene);
        var player = PlayerBuilder.Build(scene, flow, sound);
        var rewards = RewardsBuilder.Build(scene, flow, sound);
        var projectiles = EnemyProjectilesBuilder.Build(scene);
        var fleet = FleetBuilder.Build(scene, sound, rewards);
        var cannons = EnemyCannonsBuilder.Build(scene, fleet, sound);
        var level = LevelBuilder.Build(scene, flow, sound, player, rewards, pools);
        HoldFleet(level, fleet);
        var hud = HudBuilder.Build(scene, sound);
        var scoreBoard = ScoreBoardBuilder.Build(scene, hud, flow);
        var developer = DeveloperBuilder.Build(scene, player, rewards, projectiles);
        level.Manager.enemyProjectileManager = projectiles.ProjectileManager;
        var clock = ClockBuilder.Build(scene, hud, backdrop);
        var toasts = ToasterBuilder.Build(scene);
        var upgrades = UpgradesBuilder.Build(scene, flow, player);
        var boss = BossBuilder.Build(scene, fleet, rewards, clock, sound);
        level.Manager.originalFrontSeaBoss = boss.Boss;
        boss.DeveloperKey.levelManager = level.Manager;
        boss.DeveloperKey.gameManager = flow.GameManager;
        var cove = CoveBuilder.Build(scene, hud, player, level);
        var dusk = DuskBuilder.Build(scenery, clock, cove);
        // Last of the interface: the pages lie over everything in the play view.
        var pages = PagesBuilder.Build(scene, hud, scoreBoard, flow, upgrades);
        var danger = DangerBuilder.Build(scene, player, hud, flow);
        var feel = FeelBuilder.Build(scene, player, pages, flow, level, boss, scoreBoard, clock, hud);
        pages.Menu.Links.toaster = toasts.Toaster;
        var rewardScreen = pages.RewardScreen;
        rewardScreen.BootyMeter.levelManager = level.Manager;
        rewardScreen.BootyMeter.heatManager = player.Heat;
        rewardScreen.RewardButtons.toaster = toasts.Toaster;
        rewardScreen.RewardButtons.shareManager = share.Manager;
        flow.GameManager.shareManager = share.Manager;
        var sharePanel = SharePanelBuilder.Build(scene, share, pages, flow, level, sound, toasts);

        var game = flow.GameManager;
        game.heatManager = player.Heat;
        game.soundAndMusic = sound.Manager;
        game.actualTimer = clock.Timer;
        game.timerLabel = clock.Display;
        game.levelManager = level.Manager;
        game.playerShipMvmnt = player.Movement;
        game.toaster = toasts.Toaster;
        game.enemyProjectileManager = projectiles.ProjectileManager;
        level.Manager.actualTimer = clock.Timer;
        level.Manager.toaster = toasts.Toaster;
        level.Manager.upgradeManager = upgrades.UpgradeManager;
        // Every reference the components need is set by now: one the builders forgot is named here,
        // at load, rather than failing somewhere in play.
        SceneReferences.Check(world);
        return new GameSceneParts
        {
            Root = scene.Root,
            Flow = flow,
            Sound = sound,
            Backdrop = backdrop,
            Scenery = scenery,
            Player = player,
            Feel = feel,
            Hud = hud,
            Rewards = rewards,
            Projectiles = projectiles,
            Fleet = fleet,
            Cannons = cannons,
            Level = level,
            ScoreBoard = scoreBoard,
            Developer = developer,
            Clock = clock,
            Toasts = toasts,
            Upgrades = upgrades,
            Boss = boss,
            Cove = cove,
            Dusk = dusk,
            Pages = pages,
            Danger = danger,
            Share = share,
            SharePanel = sharePanel,
        };
    }

    /// <summary>The level hub keeps every enemy: the ship templates fill its pools when it starts.</summary>
    public static void HoldFleet(LevelParts level, EnemyFleetParts fleet)
    {
        var hub = level.Manager;
        hub.originalFrontSeaEnemyLightShip = fleet.LightShip.Enemy;
        hub.originalFrontSeaEnemyHeavyShip = fleet.HeavyShip.Enemy;
        hub.originalFrontSeaEnemyAirship = fleet.Airship.Enemy;
        hub.originalFrontSeaEnemyAirship2 = fleet.Airship2.Enemy;
        hub.originalfrontSeaEnemyAirJelly = fleet.Jelly;
        hub.originalfrontSeaEnemyDragon = fleet.DragonEnemy;
        hub.originalFrontSeaKraken = fleet.KrakenEnemy;
        fleet.DeveloperKeys.levelManager = hub;
    }
}
