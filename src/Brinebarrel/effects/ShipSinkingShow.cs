using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;

namespace Brinebarrel.Effects;

/// <summary>
/// What the player sees when the ship is lost, so a sinking reads as one: a burst and a flash on
/// the hull where it was struck, a short shake of the view, planks and the flag thrown off, the
/// hull listing and darkening as it goes down in smoke. It only shows what happened; the sinking
/// itself and the page that follows keep their own timing. Everything is put back when the ship
/// is afloat again.
/// </summary>
public sealed class ShipSinkingShow : Behaviour
{
    public playerShipMovement? ship;

    /// <summary>The ship's pictures, flashed at the hit and darkened as it sinks.</summary>
    public SpriteRenderer[] hull = [];

    /// <summary>What lists as the ship goes down (the ship's sprite handle).</summary>
    public GameObject? listing;

    /// <summary>The burst at the point struck: a picture that swells and fades.</summary>
    public SpriteRenderer? burst;

    /// <summary>Pieces thrown off (each falls away on its own when shown) and the smoke.</summary>
    public GameObject[] debris = [];
    public GameObject? smoke;

    public float burstTime = 0.45f;
    public float burstSize = 2.6f;
    public float flashTime = 0.18f;
    public float shakeTime = 0.4f;
    public float shakeSize = 0.14f;

    /// <summary>Degrees the hull lists at most, reached over <see cref="listTime"/> seconds.</summary>
    public float listAngle = 24f;
    public float listTime = 1.6f;

    private static readonly Color Flash = new(1f, 0.55f, 0.4f, 1f);
    private static readonly Color Wrecked = new(0.5f, 0.43f, 0.4f, 1f);

    private float age = -1f;
    private float side = 1f;
    private bool shaking;

    /// <summary>Seconds since the hit; below 0 when the ship is afloat.</summary>
    public float Age => age;

    protected override void Start()
    {
        burst?.GameObject.SetActive(false);
        smoke?.SetActive(false);
        foreach (var piece in debris)
        {
            piece.SetActive(false);
        }
    }

    /// <summary>The ship was struck at <paramref name="at"/>.</summary>
    public void play(Vector3 at)
    {
        age = 0f;
        side = ship != null && ship.GoingLeft ? 1f : -1f;
        if (burst != null)
        {
            // On the hull, at the height and the side it was struck from.
            var p = Transform.Position;
            burst.Transform.Position = new Vector3(Math.Clamp(at.X, p.X - 1.6f, p.X + 1.6f), Math.Clamp(at.Y, p.Y - 0.4f, p.Y + 1.6f), 0f);
            burst.GameObject.SetActive(true);
        }
        foreach (var piece in debris)
        {
            piece.SetActive(false);
            piece.SetActive(true);
        }
        smoke?.SetActive(true);
        shaking = true;
        Update();
    }

    protected override void Update()
    {
        if (age < 0f)
        {
            return;
        }
        if (ship != null && !ship.isCurrentlySinking())
        {
            putBack();
            return;
        }
        var dt = Time.DeltaTime;
        age += dt;

        if (burst != null && burst.GameObject.ActiveSelf)
        {
            var t = age / burstTime;
            if (t >= 1f)
            {
                burst.GameObject.SetActive(false);
            }
            else
            {
                var s = burstSize * (0.4f + 0.6f * MathF.Sqrt(t));
                burst.Transform.LocalScale = new Vector3(s, s, 1f);
                burst.Color = Color.White.WithAlpha(1f - t * t);
            }
        }

        // A flash at the hit, then the colours go dark as the ship fills.
        var tint = age < flashTime ? Flash : Color.Lerp(Color.White, Wrecked, Math.Clamp((age - flashTime) / listTime, 0f, 1f));
        foreach (var part in hull)
        {
            part.Color = tint;
        }
        if (listing != null)
        {
            var t = Math.Clamp(age / listTime, 0f, 1f);
            listing.Transform.LocalRotation = side * listAngle * (1f - (1f - t) * (1f - t));
        }

        if (shaking)
        {
            var camera = World.Camera;
            if (age >= shakeTime)
            {
                camera.Position = Vector2.Zero;
                shaking = false;
            }
            else
            {
                var fade = 1f - age / shakeTime;
                camera.Position = new Vector2(MathF.Sin(age * 71f), MathF.Sin(age * 53f + 1.3f)) * (shakeSize * fade);
            }
        }
    }

    private void putBack()
    {
        age = -1f;
        if (shaking)
        {
            World.Camera.Position = Vector2.Zero;
            shaking = false;
        }
        foreach (var part in hull)
        {
            part.Color = Color.White;
        }
        if (listing != null)
        {
            listing.Transform.LocalRotation = 0f;
        }
        burst?.GameObject.SetActive(false);
        smoke?.SetActive(false);
        foreach (var piece in debris)
        {
            piece.SetActive(false);
        }
    }
}
