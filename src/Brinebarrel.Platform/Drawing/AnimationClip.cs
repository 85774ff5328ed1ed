using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>A named piece of animation that poses an object at a time within its length.</summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Pose <paramref name="target"/> at <paramref name="time"/> seconds into the clip.</summary>
    public abstract void Sample(GameObject target, float time);

    /// <summary>Adds every sprite the clip shows to the catalog, so none is first seen in play.</summary>
    protected internal virtual void AddSprites(SpriteCatalog catalog)
    {
    }
}

/// <summary>Flips through sprites on the object's sprite renderer at a steady rate.</summary>
public sealed class SpriteFrameClip : AnimationClip
{
    private readonly Sprite[] frames;

    public SpriteFrameClip(string name, Sprite[] frames, float framesPerSecond, bool loop = false)
        : base(name, frames.Length / framesPerSecond, loop)
    {
        this.frames = frames;
        FramesPerSecond = framesPerSecond;
    }

    public float FramesPerSecond { get; }

    protected internal override void AddSprites(SpriteCatalog catalog)
    {
        foreach (var frame in frames)
        {
            catalog.Add(frame);
        }
    }

    public override void Sample(GameObject target, float time)
    {
        var renderer = target.GetComponent<SpriteRenderer>();
        if (renderer == null || frames.Length == 0)
        {
            return;
        }
        var index = Math.Clamp((int)(time * FramesPerSecond), 0, frames.Length - 1);
        renderer.Sprite = frames[index];
    }
}

/// <summary>Eases the object's local scale and its sprite's opacity (and optionally a drift) over the clip.</summary>
public sealed class TweenClip : AnimationClip
{
    public TweenClip(string name, float length, Vector3 fromScale, Vector3 toScale, float fromAlpha, float toAlpha, bool loop = false)
        : base(name, length, loop)
    {
        FromScale = fromScale;
        ToScale = toScale;
        FromAlpha = fromAlpha;
        ToAlpha = toAlpha;
    }

    public Vector3 FromScale { get; }
    public Vector3 ToScale { get; }
    public float FromAlpha { get; }
    public float ToAlpha { get; }

    /// <summary>Degrees of local z rotation reached at the end.</summary>
    public float Spin { get; init; }

    public override void Sample(GameObject target, float time)
    {
        var t = Length > 0f ? Math.Clamp(time / Length, 0f, 1f) : 1f;
        var eased = 1f - (1f - t) * (1f - t);
        target.Transform.LocalScale = Vector3.Lerp(FromScale, ToScale, eased);
        if (Spin != 0f)
        {
            target.Transform.LocalRotation = Spin * eased;
        }
        var renderer = target.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            var c = renderer.Color;
            c.A = FromAlpha + (ToAlpha - FromAlpha) * t;
            renderer.Color = c;
        }
    }
}
