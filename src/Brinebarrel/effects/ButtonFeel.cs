using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// Makes a button answer the mouse: it grows a little while the pointer rests on it and sinks in
/// while pressed. Runs in real time, because the pages that carry most buttons are shown while
/// the game is paused.
/// </summary>
public sealed class ButtonFeel : Behaviour
{
    public Button? button;
    public float hoverScale = 1.06f;
    public float pressedScale = 0.94f;

    /// <summary>How quickly the size follows, per second (a larger number is snappier).</summary>
    public float response = 18f;
    private Vector3 restScale = Vector3.One;
    private float current = 1f;
    private bool hasRest;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        restScale = Transform.LocalScale;
        hasRest = true;
    }

    protected override void OnDisable()
    {
        // A page that closes under the pointer opens again with its buttons at rest.
        current = 1f;
        if (hasRest)
        {
            Transform.LocalScale = restScale;
        }
    }

    protected override void Update()
    {
        if (button == null)
        {
            return;
        }
        var target = !button.Interactable ? 1f : button.IsPressed ? pressedScale : button.IsHovered ? hoverScale : 1f;
        var step = 1f - MathF.Exp(-response * Time.UnscaledDeltaTime);
        current += (target - current) * step;
        if (MathF.Abs(target - current) < 0.001f)
        {
            current = target;
        }
        Transform.LocalScale = restScale * current;
    }
}
