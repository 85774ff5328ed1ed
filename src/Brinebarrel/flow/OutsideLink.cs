namespace Brinebarrel.Flow;

/// <summary>The pages outside the game that the menus can open; their addresses are in <see cref="OutsideLinks"/>.</summary>
public enum OutsideLink
{
    /// <summary>The maker's web site, at its newsletter.</summary>
    Newsletter,
    PrivacyPolicy,
    Feedback,

    /// <summary>The maker's other games.</summary>
    MoreGames,

    /// <summary>The form for reports from test players.</summary>
    BetaReport,

    /// <summary>The game's own page, at its reviews.</summary>
    RateUs,
}
