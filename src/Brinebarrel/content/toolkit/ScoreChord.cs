namespace Brinebarrel.Content.Toolkit;

/// <summary>A chord of a tune's accompaniment; <see cref="Root"/> is a pitch class, 0 = C.</summary>
internal readonly record struct ScoreChord(int Step, int Steps, int Root, bool Minor)
{
    public int Third => (Root + (Minor ? 3 : 4)) % 12;

    public int Fifth => (Root + 7) % 12;
}
