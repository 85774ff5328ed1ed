using System.Numerics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Level;

/// <summary>
/// A flash or splash whose animation sits on a child object: shown at a place, its clip played
/// once, hidden again by its owner when the clip's length has passed.
/// </summary>
internal static class OneShotClip
{
    /// <summary>Seconds the clip of that name lasts (0 when the animator has none; the last one
    /// when several share the name), and whether the animator has a state of that name to play.
    /// The state is played by its own name whatever its clip is called, so the two are looked up
    /// apart.</summary>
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
            }
            playable |= states[i].State == clipName;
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
