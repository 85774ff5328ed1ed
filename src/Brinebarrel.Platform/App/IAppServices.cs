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

    /// <summary>Tells the services ahead of play which address may be opened later, so that opening
    /// it during play does no first-time work there.</summary>
    void PrepareLink(string url)
    {
    }
}

/// <summary>For tests and headless runs: records instead of acting. A long automatic run that
/// follows links over and over makes no garbage: an address is checked once, and the record keeps
/// the first openings while the count goes on.</summary>
public sealed class NullAppServices : IAppServices
{
    /// <summary>Openings kept in <see cref="OpenedLinks"/>; later ones are only counted.</summary>
    public const int RecordedLinks = 256;

    private readonly List<string> opened = new(RecordedLinks);
    private readonly Dictionary<string, string> checkedAddresses = new(8, StringComparer.Ordinal);

    public bool QuitRequested { get; private set; }
    public string VersionText { get; init; } = "0.0.0-test";
    public string Identifier { get; init; } = "games.brinebarrel";
    public IReadOnlyList<string> OpenedLinks => opened;

    /// <summary>Every opening, also those past <see cref="RecordedLinks"/>.</summary>
    public int OpenCount { get; private set; }

    /// <summary>When set, every opening fails, as a desktop without a browser does.</summary>
    public bool OpenerFails { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Checks the address now: its later openings only look it up.</summary>
    public void PrepareLink(string url)
    {
        if (!checkedAddresses.ContainsKey(url) && LinkPolicy.TryCanonicalize(url, out var address, out _))
        {
            checkedAddresses.Add(url, address);
        }
    }

    /// <summary>Records the canonical address that the desktop would have opened.</summary>
    public bool OpenLink(string url)
    {
        if (!checkedAddresses.TryGetValue(url, out var address))
        {
            if (!LinkPolicy.TryCanonicalize(url, out address, out _))
            {
                return false;
            }
            checkedAddresses.Add(url, address);
        }
        if (OpenerFails)
        {
            return false;
        }
        OpenCount++;
        if (opened.Count < RecordedLinks)
        {
            opened.Add(address);
        }
        return true;
    }
}
