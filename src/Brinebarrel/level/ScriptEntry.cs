namespace Brinebarrel.Level;

/// <summary>An enemy's first entry: which one (its kind and, for a pool, the entry) and after how many milliseconds.</summary>
public readonly record struct ScriptEntry(EnemyKind Kind, int Index, int Milliseconds);
