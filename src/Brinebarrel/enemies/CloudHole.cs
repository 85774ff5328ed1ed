using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Enemies;

/// <summary>
/// The hole a cannon ball tears in a cloud. Shown means open: it appears where the ball went in
/// and fades out over <see cref="duration"/> seconds of game time, then hides (closed). A cloud
/// has one; while it is open the cloud lets every ball through.
/// </summary>
public sealed class CloudHole : Behaviour
{
    private const float ClosedAt = 0.001f;

    /// <summary>Opacity at the end of the fade.</summary>
    public float minimum;

    /// <summary>Opacity when the hole appears.</summary>
    public float maximum = 1f;

    /// <summary>Seconds the fade takes.</summary>
    public float duration = 5f;

    private float startTime;

    [Required]
    public SpriteRenderer sprite = null!;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Opens the hole at <paramref name="pos"/>, unless it is open already.</summary>
    public void appear(Vector3 pos)
    {
        if (GameObject.ActiveSelf)
        {
            return;
        }
        GameObject.SetActive(true);
        Transform.Position = pos;
        sprite.Color = Color.White;
        startTime = Time.GameTime;
    }

    protected override void Update()
    {
        var t = 1f - (Time.GameTime - startTime) / duration;
        if (t <= ClosedAt)
        {
            GameObject.SetActive(false);
            return;
        }
        sprite.Color = Color.White.WithAlpha(smoothstep(minimum, maximum, t));
    }

    private static float smoothstep(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var w = t * t * (3f - 2f * t);
        return a + (b - a) * w;
    }
}
