using System.Collections.Immutable;

namespace Brinebarrel.Level;

/// <summary>One level's script: the boss's arrival (if it comes) and the first entries, in the order scheduled.</summary>
public sealed record LevelScript(BossArrival? Boss, ImmutableArray<ScriptEntry> Entries);
