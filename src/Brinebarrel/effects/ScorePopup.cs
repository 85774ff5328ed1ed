using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// The "+value" of treasure coming in. Treasure the ship takes pops up where it was taken, rises a
/// little there and flies to the counter; treasure paid in any other way pops up by the counter,
/// rises and fades. A few labels take turns, so quick pickups each get their own. A page coming up
/// takes them all away: a page lies on a clean sea.
/// </summary>
public sealed class ScorePopup : Behaviour
{
    /// <summary>The labels that take turns; each starts from where the scene placed it.</summary>
    public Text[] labels = [];

    /// <summary>Seconds a popup lives.</summary>
    public float lifeTime = 1.1f;

    /// <summary>How far a popup rises over its life, in design pixels.</summary>
    public float rise = 70f;

    /// <summary>Treasure that comes in while the last popup is younger than this joins its sum.</summary>
    public float mergeWithin = 0.3f;
    /// <summary>Where a flying "+value" ends: the counter, in the same place as the labels' rests.</summary>
    public Vector3 counterAt;

    /// <summary>How far a taken piece's "+value" rises where it was taken before it flies.</summary>
    public float riseAtPickup = 60f;
    public GameManager? gameManager;
    private Vector3[] rest = [];
    private Vector3[] from = [];
    private bool[] flies = [];
    private bool pendingFrom;
    private Vector3 pendingPlace;
    private float[] age = [];
    private int[] shown = [];
    private int next;
    private int last = -1;

    /// <summary>Makes the state kept per label. The scene calls it as it is built: the board first
    /// shows (and starts) in play, where nothing may be made.</summary>
    public void makeRoom()
    {
        if (rest.Length == labels.Length)
        {
            return;
        }
        rest = new Vector3[labels.Length];
        from = new Vector3[labels.Length];
        flies = new bool[labels.Length];
        age = new float[labels.Length];
        shown = new int[labels.Length];
    }

    protected override void Start()
    {
        makeRoom();
        for (var i = 0; i < labels.Length; i++)
        {
            rest[i] = labels[i].Transform.LocalPosition;
            age[i] = lifeTime;
            labels[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The next "+value" starts at <paramref name="world"/> (where the ship took it).</summary>
    public void comesFrom(Vector3 world)
    {
        pendingFrom = true;
        pendingPlace = world;
    }

    public void show(int value)
    {
        if (labels.Length == 0 || age.Length != labels.Length)
        {
            return;
        }
        // Pieces picked up together read as one sum instead of a pile of numbers.
        if (last >= 0 && age[last] < mergeWithin)
        {
            shown[last] += value;
        }
        else
        {
            last = next;
            next = (next + 1) % labels.Length;
            shown[last] = value;
            flies[last] = pendingFrom;
            from[last] = pendingFrom ? canvasPlace(pendingPlace) : rest[last];
        }
        pendingFrom = false;
        var label = labels[last];
        label.SetNumber("+", shown[last]);
        age[last] = 0f;
        label.GameObject.SetActive(true);
        pose(last);
    }

    protected override void Update()
    {
        if (gameManager != null && gameManager.CurrentPage != PageState.None)
        {
            clear();
            return;
        }
        var dt = Time.DeltaTime;
        for (var i = 0; i < age.Length; i++)
        {
            if (age[i] >= lifeTime)
            {
                continue;
            }
            age[i] += dt;
            if (age[i] >= lifeTime)
            {
                labels[i].GameObject.SetActive(false);
                continue;
            }
            pose(i);
        }
    }

    private void clear()
    {
        for (var i = 0; i < age.Length; i++)
        {
            if (age[i] < lifeTime)
            {
                age[i] = lifeTime;
                labels[i].GameObject.SetActive(false);
            }
        }
        last = -1;
    }

    /// <summary>A world point as a place beside the labels' rests (the board's own frame).</summary>
    private Vector3 canvasPlace(Vector3 world)
    {
        var screen = World.Camera.WorldToScreen(new Vector2(world.X, world.Y));
        var canvas = new Vector3(screen.X - Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f - screen.Y, 0f);
        var board = Transform.Position;
        return canvas - new Vector3(board.X, board.Y, 0f);
    }

    private void pose(int i)
    {
        if (flies[i])
        {
            fly(i);
            return;
        }
        var t = Math.Clamp(age[i] / lifeTime, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        // A quick pop in size, then a slow rise and fade over the last half.
        var pop = t < 0.15f ? 0.6f + 0.6f * (t / 0.15f) : 1.2f - 0.2f * MathF.Min(1f, (t - 0.15f) / 0.2f);
        var label = labels[i];
        label.Transform.LocalPosition = rest[i] + new Vector3(0f, rise * eased, 0f);
        label.Transform.LocalScale = new Vector3(pop, pop, 1f);
        label.Color = label.Color.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f);
    }

    // Pops and rises where the treasure was taken, then flies up to the counter on a curve,
    // shrinking into it.
    private void fly(int i)
    {
        const float rising = 0.35f;
        var t = Math.Clamp(age[i] / lifeTime, 0f, 1f);
        var label = labels[i];
        var up = from[i] + new Vector3(0f, riseAtPickup, 0f);
        if (t < rising)
        {
            var r = t / rising;
            var pop = r < 0.4f ? 0.6f + 0.7f * (r / 0.4f) : 1.3f - 0.1f * (r - 0.4f) / 0.6f;
            label.Transform.LocalPosition = from[i] + new Vector3(0f, riseAtPickup * (1f - (1f - r) * (1f - r)), 0f);
            label.Transform.LocalScale = new Vector3(pop, pop, 1f);
            label.Color = label.Color.WithAlpha(1f);
            return;
        }
        var u = (t - rising) / (1f - rising);
        var e = u * u * (3f - 2f * u);
        var path = Vector3.Lerp(up, counterAt, e) + new Vector3(0f, 80f * MathF.Sin(e * MathF.PI), 0f);
        label.Transform.LocalPosition = path;
        var size = 1.2f - 0.55f * e;
        label.Transform.LocalScale = new Vector3(size, size, 1f);
        label.Color = label.Color.WithAlpha(u < 0.8f ? 1f : 1f - (u - 0.8f) / 0.2f);
    }
}
