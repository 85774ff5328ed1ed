using System.Text;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Recording;

/// <summary>
/// How a frame line spells its events. A line is "f" and the frame time, then one token per event,
/// separated by spaces: pointer down, move and up as d, m, u with "x,y" in design pixels, a key as k
/// and its name, a resize as r with "w,h", other window events as w and the event's name. The end
/// line is "e", the frame count and the state hash.
/// </summary>
internal static class RecordingTokens
{
    public const byte Frame = (byte)'f';
    public const byte End = (byte)'e';
    public const byte Down = (byte)'d';
    public const byte Move = (byte)'m';
    public const byte Up = (byte)'u';
    public const byte KeyDown = (byte)'k';
    public const byte Resize = (byte)'r';
    public const byte Window = (byte)'w';

    /// <summary>Names as UTF-8, indexed by the enum's value (both enums count up from 0).</summary>
    public static byte[][] KeyNames() => Names<Key>();

    public static byte[][] KindNames() => Names<InputEventKind>();

    private static byte[][] Names<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new byte[values.Length][];
        foreach (var v in values)
        {
            names[Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)] = Encoding.ASCII.GetBytes(v.ToString());
        }
        return names;
    }
}
