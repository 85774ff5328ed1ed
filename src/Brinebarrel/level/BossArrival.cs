namespace Brinebarrel.Level;

/// <summary>The boss arrives at once; its hatch cannons open first and second in this order.</summary>
public readonly record struct BossArrival(int FirstCannon, int SecondCannon);
