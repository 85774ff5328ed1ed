namespace Brinebarrel.Share;

/// <summary>How a share ended, as the share panel reports it.</summary>
public enum ShareResult
{
    /// <summary>The picture was copied or saved.</summary>
    Shared,

    /// <summary>The panel was closed with neither done.</summary>
    NotShared,

    /// <summary>Something was tried and failed, and nothing worked.</summary>
    Undetermined,
}
