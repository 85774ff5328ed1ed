namespace Brinebarrel.Platform.Backend;

/// <summary>A backend with pixels: the frame just drawn can be read back as an opaque PNG.</summary>
public interface IFrameReader
{
    /// <summary>The whole picture drawn this frame (the letterbox bars left out), or null with the problem.</summary>
    byte[]? ReadFramePng(out string? problem);
}
