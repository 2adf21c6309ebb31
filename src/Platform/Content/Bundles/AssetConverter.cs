using Platform.Content.Format;

namespace Platform.Content.Bundles;

/// <summary>Turns a stored payload of one kind into the engine object a game asks for.</summary>
public sealed record AssetConverter(AssetKind Kind, Type AssetType, Func<string, ReadOnlyMemory<byte>, object> Convert);
