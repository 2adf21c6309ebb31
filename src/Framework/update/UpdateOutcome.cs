namespace Tamarack;

/// <summary>What a content update goes on with after comparing the version files.</summary>
public enum UpdateOutcome
{
    /// <summary>Download the listed bundles (possibly none), then replace the device's version file.</summary>
    Download,

    /// <summary>The server's major version is newer: send the user to the app download page and quit.</summary>
    NewAppRequired,

    /// <summary>The server's version file is malformed: the update fails.</summary>
    Failed,
}
