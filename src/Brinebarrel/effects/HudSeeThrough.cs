using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// Keeps a flying enemy in sight when it passes behind the boards at the top of the view: a
/// board with an airship, a jelly or the dragon behind it turns see-through (its words stay
/// solid, so it still reads), and comes back once the sky behind it is clear.
/// </summary>
public sealed class HudSeeThrough : Behaviour
{
    /// <summary>The boards: each fades on its own, with its pictures.</summary>
    public RectTransform[] boards = [];
    public LevelManager? levelManager;

    /// <summary>How clear a board gets with an enemy behind it, and how fast it turns.</summary>
    public float seeThrough = 0.35f;
    public float turnSeconds = 0.2f;

    private Image[][] pictures = [];
    private float[][] alphas = [];
    private float[] level = [];
    private readonly List<SpriteRenderer> flyers = [];
    private readonly List<SpriteRenderer> scratch = [];
    private bool collected;

    protected override void Start()
    {
        pictures = new Image[boards.Length][];
        alphas = new float[boards.Length][];
        level = new float[boards.Length];
        var found = new List<Image>();
        for (var b = 0; b < boards.Length; b++)
        {
            found.Clear();
            boards[b].GameObject.GetComponentsInChildren(found, includeHidden: true);
            pictures[b] = found.ToArray();
            alphas[b] = new float[found.Count];
            for (var i = 0; i < found.Count; i++)
            {
                alphas[b][i] = found[i].Color.A;
            }
            level[b] = 1f;
        }
    }

    /// <summary>How solid board <paramref name="index"/> is now, 1 for fully.</summary>
    public float Solid(int index) => level[index];

    protected override void Update()
    {
        if (!collected && levelManager != null)
        {
            // The flying kinds, pool copies included; once, when the pools are filled.
            collected = true;
            var roster = levelManager.Roster;
            for (var i = 0; i < roster.Count; i++)
            {
                if (!roster[i].sinksBehindMiddleWaves)
                {
                    scratch.Clear();
                    roster[i].spritesHandle?.GetComponentsInChildren(scratch, includeHidden: true);
                    flyers.AddRange(scratch);
                }
            }
        }
        var step = Time.UnscaledDeltaTime / MathF.Max(turnSeconds, 0.01f);
        for (var b = 0; b < boards.Length; b++)
        {
            var target = behind(boards[b]) ? seeThrough : 1f;
            var now = level[b] < target ? MathF.Min(target, level[b] + step) : MathF.Max(target, level[b] - step);
            if (now == level[b])
            {
                continue;
            }
            level[b] = now;
            var set = pictures[b];
            for (var i = 0; i < set.Length; i++)
            {
                set[i].Color = set[i].Color.WithAlpha(alphas[b][i] * now);
            }
        }
    }

    private bool behind(RectTransform board)
    {
        if (!board.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        var (lmin, lmax) = board.LocalRect;
        var a = board.Transform.TransformPoint(lmin);
        var c = board.Transform.TransformPoint(lmax);
        var min = Vector2.Min(a, c);
        var max = Vector2.Max(a, c);
        var camera = World.Camera;
        for (var i = 0; i < flyers.Count; i++)
        {
            var r = flyers[i];
            if (!r.IsDrawn)
            {
                continue;
            }
            var (wmin, wmax) = r.Bounds;
            var s0 = camera.WorldToScreen(wmin);
            var s1 = camera.WorldToScreen(wmax);
            // Screen y grows down; the canvas's up.
            var cmin = new Vector2(MathF.Min(s0.X, s1.X) - Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f - MathF.Max(s0.Y, s1.Y));
            var cmax = new Vector2(MathF.Max(s0.X, s1.X) - Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f - MathF.Min(s0.Y, s1.Y));
            if (cmin.X < max.X && min.X < cmax.X && cmin.Y < max.Y && min.Y < cmax.Y)
            {
                return true;
            }
        }
        return false;
    }
}
