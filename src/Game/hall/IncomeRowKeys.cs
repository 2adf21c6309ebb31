using System.Globalization;

/// <summary>One engine's weapon-table row keys by weapon id, each built once.</summary>
internal sealed class IncomeRowKeys
{
    private readonly Dictionary<int, string> keys = new();

    public static IncomeRowKeys Of(Engine engine) => engine.Locals.Get<IncomeRowKeys>();

    public string For(int id)
    {
        if (!keys.TryGetValue(id, out string? key))
        {
            key = id.ToString(CultureInfo.InvariantCulture);
            keys.Add(id, key);
        }

        return key;
    }
}
