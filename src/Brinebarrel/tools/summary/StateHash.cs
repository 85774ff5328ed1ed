using System.Globalization;
using System.Numerics;

namespace Brinebarrel.Tools.Summary;

/// <summary>
/// A 64-bit FNV-1a hash of a run's final state. Floats go in by their bits, so two runs hash alike
/// only when they ended exactly alike; that is the point of comparing a replay with its recording.
/// </summary>
public struct StateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong value;
    private bool started;

    public readonly ulong Value => started ? value : OffsetBasis;

    /// <summary>Sixteen lower-case hex digits, as summaries and recordings write it.</summary>
    public readonly string Text => Value.ToString("x16", CultureInfo.InvariantCulture);

    public void Add(int number) => AddWord((uint)number);

    public void Add(bool flag) => AddWord(flag ? 1u : 0u);

    public void Add(float number) => AddWord(BitConverter.SingleToUInt32Bits(number));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(string text)
    {
        Add(text.Length);
        foreach (var c in text)
        {
            AddByte((byte)c);
            AddByte((byte)(c >> 8));
        }
    }

    private void AddWord(uint word)
    {
        AddByte((byte)word);
        AddByte((byte)(word >> 8));
        AddByte((byte)(word >> 16));
        AddByte((byte)(word >> 24));
    }

    private void AddByte(byte b)
    {
        if (!started)
        {
            value = OffsetBasis;
            started = true;
        }
        value = (value ^ b) * Prime;
    }
}
