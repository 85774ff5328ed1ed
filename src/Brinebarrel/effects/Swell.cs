using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>A slow rise, fall and sway of its object around where the scene put it: the sea breathing.</summary>
public sealed class Swell : Behaviour
{
    public float amplitudeY = 0.06f;
    public float amplitudeX = 0.25f;
    public float period = 4f;
    public float phase;
    private Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        var a = (Time.GameTime / period + phase) * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(MathF.Sin(a * 0.5f) * amplitudeX, MathF.Sin(a) * amplitudeY, 0f);
    }
}
