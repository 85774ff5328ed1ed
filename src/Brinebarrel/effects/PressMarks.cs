using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;

namespace Brinebarrel.Effects;

/// <summary>
/// What a press on the sea says back: while the button is held and the pull is still short of an
/// aim, a ring round the press point (let go inside it to sail there, pull out past it to aim);
/// and where a click sends the ship, a mark on the water that fades.
/// </summary>
public sealed class PressMarks : Behaviour
{
    public CannonInput? input;
    public SpriteRenderer? ring;
    public SpriteRenderer? marker;

    /// <summary>The height of the sea, where the mark lies.</summary>
    public float seaLevel;

    /// <summary>A held press shows its ring after this long: a quick click never flickers one.</summary>
    public float ringDelay = 0.12f;
    public float ringFadeIn = 0.15f;
    public float markerLife = 0.9f;

    private float held = -1f;
    private float markerAge = -1f;

    protected override void Start()
    {
        ring?.GameObject.SetActive(false);
        marker?.GameObject.SetActive(false);
    }

    /// <summary>The ship was sent to <paramref name="target"/> by a click.</summary>
    public void steered(Vector3 target)
    {
        if (marker == null)
        {
            return;
        }
        markerAge = 0f;
        marker.Transform.Position = new Vector3(target.X, seaLevel, 0f);
        marker.GameObject.SetActive(true);
        showMarker();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (input != null && ring != null)
        {
            if (input.IsPressed && !input.IsAiming)
            {
                held = held < 0f ? 0f : held + dt;
                if (held >= ringDelay)
                {
                    var p = input.PressPoint;
                    ring.Transform.Position = new Vector3(p.X, p.Y, 0f);
                    ring.Color = Color.White.WithAlpha(Math.Clamp((held - ringDelay) / ringFadeIn, 0f, 1f) * 0.9f);
                    if (!ring.GameObject.ActiveSelf)
                    {
                        ring.GameObject.SetActive(true);
                    }
                }
            }
            else
            {
                held = -1f;
                if (ring.GameObject.ActiveSelf)
                {
                    ring.GameObject.SetActive(false);
                }
            }
        }
        if (markerAge >= 0f && marker != null)
        {
            markerAge += dt;
            if (markerAge >= markerLife)
            {
                markerAge = -1f;
                marker.GameObject.SetActive(false);
            }
            else
            {
                showMarker();
            }
        }
    }

    private void showMarker()
    {
        var t = markerAge / markerLife;
        // It lands with a little swell and fades out.
        var s = 1f + 0.6f * MathF.Sqrt(t);
        marker!.Transform.LocalScale = new Vector3(s, s, 1f);
        marker.Color = Color.White.WithAlpha(1f - t * t);
    }
}
