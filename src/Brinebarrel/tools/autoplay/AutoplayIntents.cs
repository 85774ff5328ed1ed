using Brinebarrel.Tools.Autoplay.Intents;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>Everything the automatic player knows how to do. A new part of the game adds its intent here.</summary>
public static class AutoplayIntents
{
    public static List<IAutoplayIntent> Standard() =>
    [
        new SailIntent(),
        new AimedShotIntent(),
        new BurstIntent(),
        new SoundSwitchIntent(),
        new PauseIntent(),
        new PageIntent(),
        new MenuIntent(),
        new CoveIntent(),
        new RestIntent(),
        new CollectTreasureIntent(),
        new DropTreasureIntent(),
        new WinLevelIntent(),
        new NextLevelIntent(),
        new ShootEnemyIntent(),
        new DodgeIntent(),
        new RetreatIntent(),
        new SendEnemyIntent(),
        new ShootBossIntent(),
        new RewardIntent(),
        new ShareIntent(),
    ];
}
