namespace Nrbf.Interop.Tests.Graph;

/// <summary>A struct, stored inline where it stands.</summary>
[Serializable]
public struct Camp
{
    public float x;
    public float y;
    public string? label;
}
