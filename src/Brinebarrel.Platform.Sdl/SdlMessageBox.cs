using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>A desktop message box, for a player who started the game from an icon and has no terminal.</summary>
public static unsafe class SdlMessageBox
{
    /// <summary>Shows the box and waits until it is closed; false when no box could be shown.</summary>
    public static bool ShowError(string title, string text) =>
        SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, text, null);
}
