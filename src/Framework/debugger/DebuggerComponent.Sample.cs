namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>One object of a memory sample: name, class name, run-time size and whether it looks like a duplicate.</summary>
    public sealed class Sample
    {
        public string Name;
        public string Type;
        public long Size;
        public bool HighLight;

        public Sample(string name, string type, long size)
        {
            Name = name;
            Type = type;
            Size = size;
        }

        internal string NameText { get; set; } = string.Empty;

        internal string TypeText { get; set; } = string.Empty;

        internal string SizeText { get; set; } = string.Empty;
    }
}
