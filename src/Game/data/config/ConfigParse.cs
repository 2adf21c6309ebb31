using System.Globalization;

/// <summary>The data keeper's text conversions: numbers written by the shop and enemy-wave entries.</summary>
public static class ConfigParse
{
    /// <summary>
    /// A number as a decimal. Text with an upper-case "E" is read in exponent form; any other text as a plain
    /// number (so a lower-case exponent fails).
    /// </summary>
    public static decimal ChangeDataToD(string strData)
    {
        NumberStyles style = strData.Contains('E') ? NumberStyles.Float : NumberStyles.Number;
        return decimal.Parse(strData, style, CultureInfo.InvariantCulture);
    }

    /// <summary>An enemy wave "id/num/delay/genInterval/times/(x;y;z)/(x;y;z)"; the zero wave for empty text.</summary>
    public static EnemyInfo valueParse(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return default;
        }

        string[] parts = value.Split('/');
        return new EnemyInfo
        {
            id = int.Parse(parts[0], CultureInfo.InvariantCulture),
            num = int.Parse(parts[1], CultureInfo.InvariantCulture),
            delay = int.Parse(parts[2], CultureInfo.InvariantCulture),
            genInterval = int.Parse(parts[3], CultureInfo.InvariantCulture),
            times = int.Parse(parts[4], CultureInfo.InvariantCulture),
            position = VectorHelper.ToVector3(parts[5]),
            rotation = VectorHelper.ToVector3(parts[6]),
        };
    }
}
