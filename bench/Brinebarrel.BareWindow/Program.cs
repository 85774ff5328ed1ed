using System.Diagnostics;
using System.Globalization;
using SDL;
using static SDL.SDL3;

// A bare SDL window the size the game opens (three quarters of the display's height, 16:9; with
// --fullscreen the whole display, borderless, as the game's full screen is where no window manager
// takes the desktop's own), one black frame presented, then the same two lines the game prints
// with --stats: the time from the process's start and the peak memory. bench/startup.sh runs it
// beside the game.
unsafe
{
    var fullscreen = args.Contains("--fullscreen");
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
    {
        Console.Error.WriteLine($"bare window: no display ({SDL_GetError()})");
        return 2;
    }
    SDL_Rect bounds;
    var h = 720;
    var w = 1280;
    var display = SDL_GetPrimaryDisplay();
    if (fullscreen && SDL_GetDisplayBounds(display, &bounds))
    {
        (w, h) = (bounds.w, bounds.h);
    }
    else if (SDL_GetDisplayUsableBounds(display, &bounds))
    {
        h = bounds.h * 3 / 4;
        w = h * 16 / 9;
    }
    var flags = fullscreen ? SDL_WindowFlags.SDL_WINDOW_BORDERLESS : SDL_WindowFlags.SDL_WINDOW_RESIZABLE;
    var window = SDL_CreateWindow("Bare window", w, h, flags);
    if (fullscreen)
    {
        SDL_SetWindowPosition(window, bounds.x, bounds.y);
        SDL_SetWindowFullscreen(window, true);
    }
    var renderer = SDL_CreateRenderer(window, (byte*)null);
    SDL_SetRenderVSync(renderer, 1);
    SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
    SDL_RenderClear(renderer);
    SDL_RenderPresent(renderer);
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"first frame presented: {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:F3} s after start"));
    Console.Out.Flush();
    SDL_Event e;
    while (SDL_PollEvent(&e))
    {
    }
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB"));
    SDL_DestroyRenderer(renderer);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}
