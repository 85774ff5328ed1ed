using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// A notice on the play view that shows for a few seconds of game time each time it is shown,
/// fades over its last half second and hides itself; a page coming up takes it away at once, so a
/// page always lies on a clean sea.
/// </summary>
public sealed class FadeAway : Behaviour
{
    public float lifeTime = 3f;
    public float fade = 0.5f;
    public Image? picture;
    public GameManager? gameManager;
    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        setAlpha(1f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= lifeTime || (gameManager != null && gameManager.CurrentPage != PageState.None))
        {
            GameObject.SetActive(false);
            return;
        }
        setAlpha(Math.Clamp((lifeTime - age) / fade, 0f, 1f));
    }

    private void setAlpha(float alpha)
    {
        if (picture != null)
        {
            picture.Color = picture.Color.WithAlpha(alpha);
        }
    }
}
