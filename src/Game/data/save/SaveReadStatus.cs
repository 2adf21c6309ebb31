/// <summary>How a save record came to be in memory.</summary>
public enum SaveReadStatus
{
    /// <summary>Read from its file.</summary>
    Loaded,

    /// <summary>No file yet: a fresh record, not written until the next save.</summary>
    Fresh,

    /// <summary>The file could not be read; it was moved aside and a fresh record stands in.</summary>
    Damaged,

    /// <summary>The file could not be read nor moved aside; saving now would overwrite it.</summary>
    Unreadable,
}
