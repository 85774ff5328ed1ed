using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Turns a shine slowly about its own centre. The speed is given per sixtieth of a second of game
/// time, so the shine turns alike at any frame rate and holds still while the game is paused.
/// </summary>
public sealed class ShineRotator : Behaviour
{
    /// <summary>Degrees turned per 1/60 s of game time.</summary>
    public float rotateSpeed = 0.1f;

    private const float FramesPerSecond = 60f;

    protected override void Update()
    {
        var angle = Transform.LocalRotation + rotateSpeed * Time.DeltaTime * FramesPerSecond;
        // Kept within one turn so a shine left running for hours keeps its precision.
        Transform.LocalRotation = angle % 360f;
    }
}
