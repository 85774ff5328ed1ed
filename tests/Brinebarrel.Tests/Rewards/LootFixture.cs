/*
 * Builds the whole scene in a new test world, puts known values on the three original treasures
 * and the pool size on the manager, and steps once so the pools are made from them. Tests then
 * drop treasure through the manager, advance the world and read the score, counter, coins or
 * positions through the getters.
 */
using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.UI;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Rewards;

/// <summary>
/// The whole scene, read for its ship, treasure pools, level hub and score board, with round
/// values on the treasure so sums read easily.
/// </summary>
internal sealed class LootFixture
{
    public const int FloatingValue = 10;
    public const int AirValue = 60;
    public const float FloatingTime = 5f;

    public LootFixture(int poolCount = 4, float drift = 0.5f, ISettingsStore? settings = null)
    {
        T = new TestWorld(settings);
        var parts = TestScene.Whole(T);
        Flow = parts.Flow;
        Sound = parts.Sound;
        Player = parts.Player;
        Rewards = parts.Rewards;
        Level = parts.Level;
        Board = parts.ScoreBoard;

        // The pool size and the originals' values must be set before the first step, because the
        // pools are filled with copies during it; a later change to an original would not reach
        // copies already made.
        Manager.poolCount = poolCount;
        foreach (var t in new Treasure[] { Rewards.OriginalTreasure, Rewards.OriginalAirTreasure, Rewards.BossTreasure })
        {
            t.floatingTime = FloatingTime;
            t.mageticFactor = drift;
        }
        Rewards.OriginalTreasure.value = FloatingValue;
        Rewards.OriginalAirTreasure.value = AirValue;
        Rewards.BossTreasure.value = 500;
        T.Step();
        // Drops whatever sounded during the start, so a test's list of played sounds holds only
        // its own.
        T.Audio.ClearPlayed();
    }

    public TestWorld T { get; }
    public FlowParts Flow { get; }
    public SoundParts Sound { get; }
    public PlayerParts Player { get; }
    public RewardsParts Rewards { get; }
    public LevelParts Level { get; }
    public ScoreBoardParts Board { get; }

    public GameManager Game => Flow.GameManager;
    public TreasureManager Manager => Rewards.TreasureManager;
    public Treasure Boss => Rewards.BossTreasure;
    public LevelManager Hub => Level.Manager;
    public Text Counter => Board.TreasureCounter;
    public Shaker CounterShake => Board.CounterShake;
    public ParticleEffect Coins => Level.CoinParticles;
    public ParticleEffect CoinsLarge => Level.CoinParticlesLarge;
    public Vector3 ShipAt => Player.Ship.Transform.Position;

    /// <summary>
    /// Evaluated afresh at each use, so it follows drops and pickups. The boss treasure belongs to
    /// neither pool and is left out.
    /// </summary>
    public IEnumerable<Treasure> Afloat => Manager.Treasures.Concat(Manager.AirTreasures).Where(t => !t.isAvailable());
}
