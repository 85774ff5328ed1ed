using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Level;

/// <summary>One flash of the four that mark hits on enemies, their parts and the boss's cannons.</summary>
public sealed class HitAnim : Behaviour
{
    private const string ClipName = "hitAnimation";

    private Animator? anim;
    private float animationDuration;
    private bool hasClip;

    protected override void Awake()
    {
        anim = GameObject.GetComponentInChildren<Animator>(includeHidden: true);
        UpdateAnimClipTimes();
        PrepareInvoke(nameof(deactivate));
    }

    /// <summary>Seconds the flash stays on screen.</summary>
    public float AnimationDuration => animationDuration;

    public void showAndDisappear(Vector3 pos)
    {
        if (anim == null)
        {
            return;
        }
        anim.GameObject.SetActive(true);
        anim.Transform.Position = pos;
        if (hasClip)
        {
            anim.Play(ClipName);
        }
        Invoke(nameof(deactivate), animationDuration);
    }

    public void deactivate() => anim?.GameObject.SetActive(false);

    public void UpdateAnimClipTimes()
    {
        animationDuration = 0f;
        hasClip = false;
        if (anim == null)
        {
            return;
        }
        var states = anim.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip.Name == ClipName)
            {
                animationDuration = states[i].Clip.Length;
                hasClip = states[i].State == ClipName;
            }
        }
    }
}
