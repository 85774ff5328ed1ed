namespace Brinebarrel.Platform.Sdl;

/// <summary>One piece of a picture packed in pieces: where it sits in the picture (shares of its
/// width and height, from the top-left) and its texture coordinates.</summary>
internal readonly record struct AtlasTile(float X0, float Y0, float X1, float Y1, AtlasPage Page, float U0, float V0, float U1, float V1);
