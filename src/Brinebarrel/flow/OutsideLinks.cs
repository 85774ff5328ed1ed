using System.Collections.Immutable;

namespace Brinebarrel.Flow;

/// <summary>
/// Every address the game may send the player to, in one table, all on the game's own web site
/// (the domain of the store page). They are placeholders until the site is up: change them here and
/// nowhere else. Each is opened through the platform's link check, as a single argument.
/// </summary>
public static class OutsideLinks
{
    public const string Site = "https://brinebarrel.games";

    /// <summary>The game's own page: where a shared picture's message sends its readers.</summary>
    public const string StorePage = Site + "/get";

    /// <summary>By <see cref="OutsideLink"/>, in the order of its members.</summary>
    public static readonly ImmutableArray<string> Addresses =
    [
        Site + "/maker#newsletter",
        Site + "/privacy",
        Site + "/feedback",
        Site + "/maker/games",
        Site + "/beta-report",
        StorePage + "#reviews",
    ];

    public static readonly int Count = Enum.GetValues<OutsideLink>().Length;

    public static string Address(OutsideLink link) => Addresses[(int)link];
}
