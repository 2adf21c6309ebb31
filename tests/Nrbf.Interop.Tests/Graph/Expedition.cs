namespace Nrbf.Interop.Tests.Graph;

/// <summary>An object graph unlike the save records: every primitive, texts, arrays, lists, structs, shared and circular references.</summary>
[Serializable]
public sealed class Expedition
{
    public string? name;
    public bool done;
    public byte porters;
    public sbyte altitudeSign;
    public char grade;
    public short days;
    public ushort mules;
    public int stages;
    public uint permits;
    public long steps;
    public ulong grains;
    public float slope;
    public double budget;
    public decimal fare;
    public TimeSpan planned;
    public DateTime start;
    public Camp baseCamp;
    public int[]? rations;
    public string?[]? tags;
    public List<string?>? notes;
    public List<Member>? members;
    public Member?[]? roster;
    public Member? leader;
    public List<Camp>? camps;
    public Expedition? sequel;
}
