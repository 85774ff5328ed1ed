using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Sound;

namespace Brinebarrel.Level;

/// <summary>
/// One water splash of the level's pool. It always rises from the sea line where the scene put
/// it; a request only chooses the x. Hidden again when its clip has played.
/// </summary>
public sealed class Splash : Behaviour
{
    private const string ClipName = "splash1";

    [Required]
    public SoundAndMusic soundAndMusic = null!;
    private Animator? anim;
    private float animationDuration;
    private bool hasClip;
    private Vector3 changablePos;

    protected override void Awake()
    {
        anim = GameObject.GetComponentInChildren<Animator>(includeHidden: true);
        UpdateAnimClipTimes();
        PrepareInvoke(nameof(deactivate));
        changablePos = Transform.Position;
    }

    /// <summary>Seconds the splash stays on screen.</summary>
    public float AnimationDuration => animationDuration;

    public void splashAndDisappear(float xPos)
    {
        changablePos.X = xPos;
        if (anim == null)
        {
            return;
        }
        OneShotClip.Show(anim, changablePos, ClipName, hasClip);
        soundAndMusic.playSplash();
        Invoke(nameof(deactivate), animationDuration);
    }

    public void deactivate() => anim?.GameObject.SetActive(false);

    public void UpdateAnimClipTimes() => animationDuration = OneShotClip.Length(anim, ClipName, out hasClip);
}
