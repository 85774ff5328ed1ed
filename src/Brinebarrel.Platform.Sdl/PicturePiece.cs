namespace Brinebarrel.Platform.Sdl;

/// <summary>A rectangle of a picture packed on its own (the rest of a mostly empty picture is
/// left out of the atlas): left, top, width and height in the picture's texels.</summary>
internal readonly record struct PicturePiece(short X, short Y, short Width, short Height);
