using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>What an animated part needs of one frame: game and real seconds, the game clock and gravity.</summary>
public readonly record struct AnimationTick(float DeltaTime, float UnscaledDeltaTime, float GameTime, Vector2 Gravity);
