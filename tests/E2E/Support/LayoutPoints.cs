using System.Text.Json;

namespace E2E.Support;

/// <summary>Where an element of a panel or of the hall sits on the canvas (units from the upper-left corner), read from the content's layouts.</summary>
public static class LayoutPoints
{
    /// <summary>A child of a panel, from the panel's layout in content/layouts.</summary>
    public static (float X, float Y) InPanel(string panel, params string[] path)
    {
        using JsonDocument layout = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Root(), "content", "layouts", panel + ".json")));
        return Walk(layout.RootElement, path);
    }

    /// <summary>A child of the hall screen, from the hall's scene in content/scenes.</summary>
    public static (float X, float Y) InHall(params string[] path)
    {
        using JsonDocument scene = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Root(), "content", "scenes", "Hall.json")));
        JsonElement root = scene.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "UIRoot");
        return Walk(root, ["Canvas", "UIHall", .. path]);
    }

    private static (float X, float Y) Walk(JsonElement node, string[] path)
    {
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
