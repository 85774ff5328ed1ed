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
        OneShotClip.Show(anim, pos, ClipName, hasClip);
        Invoke(nameof(deactivate), animationDuration);
    }

    public void deactivate() => anim?.GameObject.SetActive(false);

    public void UpdateAnimClipTimes() => animationDuration = OneShotClip.Length(anim, ClipName, out hasClip);
}
