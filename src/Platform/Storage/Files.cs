using Platform.Core;

namespace Platform.Storage;

/// <summary>The file store as framework and game code reads it: the running engine's.</summary>
public static class Files
{
    /// <exception cref="InvalidOperationException">No engine runs on this flow: code without one is given its file store instead.</exception>
    public static IFileStore Current => Engine.CurrentOrNull?.Files
        ?? throw new InvalidOperationException("No engine is running, so there is no file store to use: pass one (an IFileStore, such as a DiskFileStore) to code that runs without an engine");
}
