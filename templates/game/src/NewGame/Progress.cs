using Tamarack;

namespace NewGame;

/// <summary>What the player has done, kept in "/progress.data" in the data folder.</summary>
[Serializable]
public sealed class Progress
{
    public const string FileName = "/progress.data";

    private static readonly AllowedTypes Types = new(typeof(Progress));

    public int taps;

    /// <summary>The saved record; a fresh one when there is none yet or it cannot be read.</summary>
    public static Progress Load() => SerializeUtil.BinaryDes<Progress>(Folders.PersistentData + FileName, Types) ?? new Progress();

    /// <summary>Writes the record; the old file stays whole until the new one is complete.</summary>
    public void Save() => SerializeUtil.BinarySer(Folders.PersistentData + FileName, this);
}
