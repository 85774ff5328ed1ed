using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Sdl;
using SDL;

namespace Brinebarrel.Tests.Platform;

public sealed class InputTranslatorTests
{
    private static SDL_Event KeyEvent(SDL_EventType type, SDL_Scancode code, bool repeat = false)
    {
        var e = new SDL_Event();
        e.key.type = type;
        e.key.scancode = code;
        e.key.down = type == SDL_EventType.SDL_EVENT_KEY_DOWN;
        e.key.repeat = repeat;
        return e;
    }

    [Fact]
    public void A_key_pressed_and_let_go_before_the_frame_polls_is_one_press_and_held_repeats_are_none()
    {
        var translator = new InputTranslator(new SdlWindow("test", 0.75f));
        var input = new InputState();
        translator.Translate(KeyEvent(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_ESCAPE), input);
        translator.Translate(KeyEvent(SDL_EventType.SDL_EVENT_KEY_UP, SDL_Scancode.SDL_SCANCODE_ESCAPE), input);

        input.BeginFrame();
        Assert.True(input.KeyWentDown(Key.Escape));

        translator.Translate(KeyEvent(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_ESCAPE, repeat: true), input);
        input.BeginFrame();
        Assert.False(input.KeyWentDown(Key.Escape));
        Assert.Equal(0, input.PendingCount);
    }
}
