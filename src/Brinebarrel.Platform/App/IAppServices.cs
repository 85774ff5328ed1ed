namespace Brinebarrel.Platform;

/// <summary>What the game asks of the application around it.</summary>
public interface IAppServices
{
    /// <summary>Ends the game after this frame (the settings store is flushed on the way out).</summary>
    void Quit();
    bool QuitRequested { get; }

    /// <summary>The application's version text.</summary>
    string VersionText { get; }

    /// <summary>The application's identifier (reverse-domain style).</summary>
    string Identifier { get; }

    /// <summary>Opens a public https address (see <see cref="LinkPolicy"/>) in the desktop's default
    /// handler. Anything else is refused. Returns whether the opener was started.</summary>
    bool OpenLink(string url);
}

/// <summary>For tests and headless runs: records instead of acting.</summary>
public sealed class NullAppServices : IAppServices
{
    private readonly List<string> opened = new();

    public bool QuitRequested { get; private set; }
    public string VersionText { get; init; } = "0.0.0-test";
    public string Identifier { get; init; } = "games.brinebarrel";
    public IReadOnlyList<string> OpenedLinks => opened;

    public void Quit() => QuitRequested = true;

    /// <summary>Records the canonical address that the desktop would have opened.</summary>
    public bool OpenLink(string url)
    {
        if (!LinkPolicy.TryCanonicalize(url, out var address, out _))
        {
            return false;
        }
        opened.Add(address);
        return true;
    }
}
