using System.Text.Json;

namespace E2E.Support;

/// <summary>Where a panel's child sits on the canvas (units from the upper-left corner), read from the panel's layout in content/layouts.</summary>
public static class LayoutPoint
{
    public static (float X, float Y) Of(string panel, params string[] path)
    {
        using JsonDocument layout = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Root(), "content", "layouts", panel + ".json")));
        JsonElement node = layout.RootElement;
        float x = 0;
        float y = 0;
        foreach (string name in path)
        {
            node = node.GetProperty("children").EnumerateArray().First(child => child.GetProperty("name").GetString() == name);
            if (node.TryGetProperty("position", out JsonElement position))
            {
                x += position[0].GetSingle();
                y += position[1].GetSingle();
            }
        }

        return (360 + x, 640 - y);
    }
}
