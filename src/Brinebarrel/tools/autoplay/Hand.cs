using System.Numerics;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// The automatic player's hand on the mouse and keyboard. It works only through input events, the
/// way a person's hand reaches the game; positions are design pixels (1920x1080, y down).
/// </summary>
public sealed class Hand
{
    private readonly InputState input;

    public Hand(InputState input) => this.input = input;

    public Vector2 Position { get; private set; } = new(960f, 540f);
    public bool Held { get; private set; }

    public void MoveTo(Vector2 screen)
    {
        screen = OnScreen(screen);
        if (screen == Position)
        {
            return;
        }
        Position = screen;
        input.Enqueue(InputEvent.Move(screen));
    }

    public void Press(Vector2 screen)
    {
        if (Held)
        {
            Release();
        }
        Position = OnScreen(screen);
        Held = true;
        input.Enqueue(InputEvent.Down(Position));
    }

    public void Release()
    {
        if (!Held)
        {
            return;
        }
        Held = false;
        input.Enqueue(InputEvent.Up(Position));
    }

    public void Tap(Key key) => input.Enqueue(InputEvent.KeyPress(key));

    private static Vector2 OnScreen(Vector2 p) => new(Math.Clamp(p.X, 0f, 1919f), Math.Clamp(p.Y, 0f, 1079f));
}
