namespace Brinebarrel.Platform.Sdl;

/// <summary>How one picture went into the atlas: its size, and the pieces it was cut into when it
/// is mostly empty (none: packed whole). What a kept atlas needs to pack the same way again.</summary>
internal readonly record struct PictureLayout(int Width, int Height, PicturePiece[] Pieces)
{
    public static PictureLayout Whole(int width, int height) => new(width, height, []);
}
