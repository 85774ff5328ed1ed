namespace Brinebarrel.Platform.Sdl;

/// <summary>No window can be had: no display to open one on, or SDL could not make one.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message)
        : base(message)
    {
    }
}
