using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

/// <summary>
/// Everything the scene builder made, one part per subsystem, so tests and the automatic player
/// reach the pieces directly instead of searching the scene. A new subsystem brings a builder
/// (<c>static XParts Build(SceneContext scene, ...the parts it needs)</c>), its parts record and one
/// property here, and <see cref="GameScene.Build(World, Content.Pictures.GameArt, Content.Sounds.SoundLibrary, LevelPools)"/>
/// calls the builder where its components should start.
/// </summary>
public sealed record GameSceneParts
{
    public required GameObject Root { get; init; }
    public required FlowParts Flow { get; init; }
    public required SoundParts Sound { get; init; }
    public required BackdropParts Backdrop { get; init; }
    public required SceneryParts Scenery { get; init; }
    public required PlayerParts Player { get; init; }
    public required HudParts Hud { get; init; }
    public required RewardsParts Rewards { get; init; }
    public required EnemyProjectilesParts Projectiles { get; init; }

    /// <summary>The sinking shown on the hull, the game-over page's way in, the press marks.</summary>
    public required FeelParts Feel { get; init; }
    public required EnemyFleetParts Fleet { get; init; }
    public required EnemyCannonsParts Cannons { get; init; }
    public required LevelParts Level { get; init; }
    public required ScoreBoardParts ScoreBoard { get; init; }
    public required DeveloperParts Developer { get; init; }
    public required ClockParts Clock { get; init; }
    public required ToasterParts Toasts { get; init; }
    public required UpgradesParts Upgrades { get; init; }
    public required BossParts Boss { get; init; }
    public required CoveParts Cove { get; init; }
    public required DuskParts Dusk { get; init; }
    public required PagesParts Pages { get; init; }
    public required DangerParts Danger { get; init; }
    public required ShareParts Share { get; init; }
    public required SharePanelParts SharePanel { get; init; }
}
