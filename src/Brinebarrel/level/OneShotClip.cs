using System.Numerics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Level;

/// <summary>
/// A flash or splash whose animation sits on a child object: shown at a place, its clip played
/// once, hidden again by its owner when the clip's length has passed.
/// </summary>
internal static class OneShotClip
{
    /// <summary>Seconds the clip lasts (0 when the animator has none of that name), and whether a
    /// state of the same name plays it.</summary>
    public static float Length(Animator? anim, string clipName, out bool playable)
    {
        var length = 0f;
        playable = false;
        if (anim == null)
        {
            return length;
        }
        var states = anim.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip.Name == clipName)
            {
                length = states[i].Clip.Length;
                playable = states[i].State == clipName;
            }
        }
        return length;
    }

    public static void Show(Animator anim, Vector3 position, string clipName, bool playable)
    {
        anim.GameObject.SetActive(true);
        anim.Transform.Position = position;
        if (playable)
        {
            anim.Play(clipName);
        }
    }
}
