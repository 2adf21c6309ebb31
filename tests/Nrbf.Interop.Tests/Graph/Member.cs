namespace Nrbf.Interop.Tests.Graph;

/// <summary>One member of an expedition, paired with a buddy who may pair back.</summary>
[Serializable]
public sealed class Member
{
    public string? name;
    public long[]? scores;
    public Member? buddy;
}
