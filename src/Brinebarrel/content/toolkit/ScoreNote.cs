namespace Brinebarrel.Content.Toolkit;

/// <summary>A note of a tune: where it starts and how long it lasts, in steps of the tune's grid.</summary>
internal readonly record struct ScoreNote(int Step, int Steps, int Midi);
