using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Effects;

/// <summary>
/// A trigger area over an end of the sea, where enemies come in: while the ship's hit detector (the
/// object named "hitDetector") is inside, this corner's warning icon shows. Anything else passing
/// through leaves the icon as it is. When the corner itself is hidden (a page over the sea), its
/// icon goes out with it: hiding ends the contact, and the corner would not hear the leave.
/// </summary>
public sealed class GUIDangerCorner : Behaviour
{
    public const string HitDetectorName = "hitDetector";

    /// <summary>The warning icon of this corner.</summary>
    [Required]
    public GameObject dangerIcon = null!;
    private int warnings;

    /// <summary>How many times the icon came on since the scene started.</summary>
    public int Warnings => warnings;

    public bool IsWarning => dangerIcon.ActiveSelf;

    protected override void Start() => dangerIcon.SetActive(false);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!dangerIcon.ActiveSelf && other.Name == HitDetectorName)
        {
            dangerIcon.SetActive(true);
            warnings++;
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (dangerIcon.ActiveSelf && other.Name == HitDetectorName)
        {
            dangerIcon.SetActive(false);
        }
    }

    // A corner hidden before its icon was ever set (a fixture half built) has nothing to put out.
    protected override void OnDisable() => dangerIcon?.SetActive(false);
}
