using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// The "+value" that pops up by the treasure counter when treasure comes in, rises a little and
/// fades. A few labels take turns, so quick pickups each get their own.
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
    private Vector3[] rest = [];
    private float[] age = [];
    private int[] shown = [];
    private int next;
    private int last = -1;

    protected override void Start()
    {
        rest = new Vector3[labels.Length];
        age = new float[labels.Length];
        shown = new int[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            rest[i] = labels[i].Transform.LocalPosition;
            age[i] = lifeTime;
            labels[i].GameObject.SetActive(false);
        }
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
        }
        var label = labels[last];
        label.SetNumber("+", shown[last]);
        age[last] = 0f;
        label.GameObject.SetActive(true);
        pose(last);
    }

    protected override void Update()
    {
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

    private void pose(int i)
    {
        var t = Math.Clamp(age[i] / lifeTime, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        // A quick pop in size, then a slow rise and fade over the last half.
        var pop = t < 0.15f ? 0.6f + 0.6f * (t / 0.15f) : 1.2f - 0.2f * MathF.Min(1f, (t - 0.15f) / 0.2f);
        var label = labels[i];
        label.Transform.LocalPosition = rest[i] + new Vector3(0f, rise * eased, 0f);
        label.Transform.LocalScale = new Vector3(pop, pop, 1f);
        label.Color = label.Color.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f);
    }
}
