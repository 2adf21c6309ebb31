using System.Collections;
using System.Globalization;

/// <summary>A node of a parsed table: its own text plus children addressed by row key or column name.</summary>
public sealed class CSVData : IEnumerable<KeyValuePair<string, CSVData>>
{
    /// <summary>The node's own value: the whole text, a whole line or one field; null for a node made empty.</summary>
    public string? str;

    /// <summary>The children, by exact key. Reading a missing key creates an empty child.</summary>
    public readonly Dictionary<string, CSVData> data = new(StringComparer.Ordinal);

    public CSVData()
    {
    }

    public CSVData(string? value)
    {
        str = value;
    }

    public CSVData this[string key]
    {
        get
        {
            if (!data.TryGetValue(key, out CSVData? child))
            {
                child = new CSVData();
                data[key] = child;
            }

            return child;
        }
        set => data[key] = value;
    }

    public CSVData this[int key]
    {
        get => this[key.ToString(CultureInfo.InvariantCulture)];
        set => this[key.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public static implicit operator CSVData(string? value) => new(value);

    public static explicit operator string?(CSVData node) => node.str;

    public override string? ToString() => str;

    public IEnumerator<KeyValuePair<string, CSVData>> GetEnumerator() => data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
