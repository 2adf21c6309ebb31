/// <summary>How a save record came to be in memory.</summary>
public enum SaveReadStatus
{
    /// <summary>Read from its file.</summary>
    Loaded,

    /// <summary>No file yet: a fresh record, not written until the next save.</summary>
    Fresh,

    /// <summary>The file was damaged; it was moved aside and a fresh record stands in.</summary>
    Damaged,

    /// <summary>
    /// The file cannot be read (not a regular file, no permission, or damaged and impossible to move aside) and
    /// stays where it is; no record was read, and saving would overwrite the file.
    /// </summary>
    Unreadable,
}
