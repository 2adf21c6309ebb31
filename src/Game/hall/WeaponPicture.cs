/// <summary>Which of the thirty weapon pictures shows a weapon id, and its asset path.</summary>
public static class WeaponPicture
{
    private const string Folder = "Assets/Sprites/Weapons/UI";

    private static readonly string[] Paths = BuildPaths();

    /// <summary>1001 to 1030: (id − 1000) mod 30 (sign of the dividend), 0 meaning 1030.</summary>
    public static int Number(int id)
    {
        int n = (id - 1000) % 30;
        return n == 0 ? 1030 : 1000 + n;
    }

    /// <summary>"Assets/Sprites/Weapons/UI" + the picture number + ".png".</summary>
    public static string Path(int id)
    {
        int number = Number(id);
        return number is >= 1001 and <= 1030 ? Paths[number - 1001] : Folder + number + ".png";
    }

    private static string[] BuildPaths()
    {
        var paths = new string[30];
        for (int i = 0; i < paths.Length; i++)
        {
            paths[i] = Folder + (1001 + i) + ".png";
        }

        return paths;
    }
}
