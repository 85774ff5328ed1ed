using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Player;

/// <summary>
/// A dotted arc showing the first stretch of the ball's flight while a swipe is pulled, so a
/// first-time player sees what the pull does. It only reads the cannon; it never changes a shot.
/// </summary>
public sealed class AimingGuide : Behaviour
{
    private const int DotCount = 14;
    private const float SecondsBetweenDots = 0.055f;

    [Required]
    public CannonInput cannon = null!;
    [Required]
    public Rigidbody2D ballBody = null!;
    [Required]
    public Sprite dotSprite = null!;
    public int sortingOrder;
    private SpriteRenderer[] dots = [];

    protected override void Start()
    {
        dots = new SpriteRenderer[DotCount];
        for (var i = 0; i < DotCount; i++)
        {
            var dot = World.CreateObject("AimDot" + i, GameObject);
            var renderer = dot.AddComponent<SpriteRenderer>();
            renderer.Sprite = dotSprite;
            renderer.SortingOrder = sortingOrder;
            dots[i] = renderer;
            dot.SetActive(false);
        }
    }

    protected override void Update()
    {
        var aiming = cannon.IsAiming;
        if (!aiming)
        {
            for (var i = 0; i < dots.Length; i++)
            {
                dots[i].GameObject.SetActive(false);
            }
            return;
        }
        // The launch force acts for one physics step; gravity then bends the path.
        var force = cannon.AimForce;
        var gravity = Physics.Gravity * ballBody.GravityScale;
        var velocity = new Vector2(force.X, force.Y) * (Physics2D.FixedStep / ballBody.Mass);
        var origin3 = cannon.cannonNozzle.Transform.Position;
        var origin = new Vector2(origin3.X, origin3.Y);
        var fullPull = cannon.AtFullPull;
        for (var i = 0; i < dots.Length; i++)
        {
            var t = (i + 1) * SecondsBetweenDots;
            var p = origin + velocity * t + 0.5f * gravity * t * t;
            var dot = dots[i];
            dot.GameObject.SetActive(true);
            dot.Transform.Position = new Vector3(p.X, p.Y, 0f);
            var fade = 1f - (float)i / dots.Length;
            dot.Transform.LocalScale = Vector3.One * (0.65f + 0.55f * fade);
            dot.Color = fullPull ? new Color(1f, 0.86f, 0.45f, 0.95f * fade) : new Color(1f, 1f, 1f, 0.85f * fade);
        }
    }
}
