using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Pieces that break off each time this object is shown (a wreck's damage): every piece is shown
/// afresh and falls away on its own (<see cref="FallingWreck"/>).
/// </summary>
public sealed class ThrowPieces : Behaviour
{
    public GameObject[] pieces = [];

    protected override void OnEnable()
    {
        foreach (var piece in pieces)
        {
            piece.SetActive(false);
            piece.SetActive(true);
        }
    }
}
