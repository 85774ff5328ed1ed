/*
 * Tallies sunk enemies by kind from a flat list of (kind, enemy) pairs that Begin fills from the
 * level's pools and the scene's fleet. The kind number is an index into the name table, and both
 * the summary and Sunk go through that index. The hash walks the same list in the order it was
 * filled, so that order is part of the hash's value.
 */
using System.Collections.Immutable;
using System.Text.Json;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>Enemies sunk by the player, by kind (pool members and the second airship counted with
/// their kind); where every enemy is and how it heads goes into the hash.</summary>
public sealed class EnemySummary : IRunSummarySection
{
    private static readonly ImmutableArray<string> Kinds = ["lightShip", "heavyShip", "airship", "airJelly", "dragon", "kraken"];

    private readonly List<(int Kind, Enemy Enemy)> enemies = new(16);

    /// <summary>
    /// Appends without clearing, so it must run once: a second call would list each enemy again and
    /// double the totals.
    /// </summary>
    public void Begin(World world, GameSceneParts scene)
    {
        var hub = scene.Level.Manager;
        var fleet = scene.Fleet;
        // An empty pool falls back to the fleet's single ship, which keeps the kind represented.
        Add(0, hub.LightShips.Count > 0 ? hub.LightShips : [fleet.LightShip.Enemy]);
        Add(1, hub.HeavyShips.Count > 0 ? hub.HeavyShips : [fleet.HeavyShip.Enemy]);
        Add(2, hub.Airships.Count > 0 ? hub.Airships : [fleet.Airship.Enemy]);
        Add(2, [fleet.Airship2.Enemy]);
        Add(3, [fleet.AirJelly.Enemy]);
        Add(4, [fleet.Dragon.Enemy]);
        Add(5, [fleet.Kraken.Enemy]);
    }

    private void Add(int kind, IReadOnlyList<Enemy> members)
    {
        foreach (var e in members)
        {
            enemies.Add((kind, e));
        }
    }

    /// <summary>Sunk by the player so far, for one kind.</summary>
    public int Sunk(string kind)
    {
        // An unknown name gives -1, which matches no entry, so the total is 0.
        var index = Kinds.IndexOf(kind);
        var total = 0;
        foreach (var (k, e) in enemies)
        {
            total += k == index ? e.SunkCount : 0;
        }
        return total;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteStartObject("enemiesSunk");
        foreach (var kind in Kinds)
        {
            summary.WriteNumber(kind, Sunk(kind));
        }
        summary.WriteEndObject();
    }

    public void AddToStateHash(ref StateHash hash)
    {
        foreach (var (_, e) in enemies)
        {
            hash.Add(e.SunkCount);
            hash.Add(e.IsActivated);
            hash.Add(e.Transform.Position);
            hash.Add(e.CurrentDirection);
        }
    }
}
