namespace Brinebarrel.Platform.UI;

/// <summary>
/// A pressable element. The press goes to the topmost button under the pointer; the click fires
/// when the pointer comes up over the same button.
/// </summary>
public sealed class Button : Component
{
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer rests over this button (the topmost under it) and could press it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Clicks the button as a press and release over it would.</summary>
    public void Click()
    {
        if (Interactable)
        {
            OnClick?.Invoke();
        }
    }
}
