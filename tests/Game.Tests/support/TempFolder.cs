namespace Game.Tests.Support;

/// <summary>A fresh folder under the system's temporary folder, deleted with its content afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tamarack-").FullName;

    public string this[string relative] => Path + relative;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
