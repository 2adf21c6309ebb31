namespace Framework.Tests.Debugger;

/// <summary>A stand-in texture that registers itself with the engine like the real assets do.</summary>
public sealed class SampleTexture : IProfiledObject
{
    public SampleTexture(string name, long size)
    {
        Name = name;
        RuntimeSize = size;
        ObjectRegistry.Register(this);
    }

    public string Name { get; }

    public ObjectKind Kind => ObjectKind.Texture;

    public long RuntimeSize { get; }
}
