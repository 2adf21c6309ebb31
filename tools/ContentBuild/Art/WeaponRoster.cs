namespace ContentBuild.Art;

/// <summary>Every weapon of the weapon table with its name and picture, for the contact sheet.</summary>
internal static class WeaponRoster
{
    public const string TablePath = "Config/WeaponConfig.csv";

    /// <summary>(id, name, picture) of each row of the table under the content folder, in table order.</summary>
    public static List<(string Id, string Name, string Icon)> Read(string contentRoot)
    {
        string[] lines = File.ReadAllText(Path.Combine(contentRoot, TablePath)).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            throw new InvalidDataException(TablePath + " is empty");
        }

        string[] header = lines[0].Split(',');
        int name = Column(header, "名称");
        int icon = Column(header, "图标");
        var weapons = new List<(string, string, string)>();
        foreach (string line in lines.Skip(1))
        {
            string[] cells = line.Split(',');
            if (cells.Length <= Math.Max(name, icon))
            {
                throw new InvalidDataException(TablePath + ": row \"" + line + "\" is short");
            }

            weapons.Add((cells[0], cells[name], cells[icon]));
        }

        return weapons;
    }

    private static int Column(string[] header, string column)
    {
        int index = Array.IndexOf(header, column);
        return index >= 0 ? index : throw new InvalidDataException(TablePath + " has no column " + column);
    }
}
