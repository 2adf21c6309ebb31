using System.Numerics;

namespace Platform.Tests;

/// <summary>Builds interface elements for tests: a canvas and elements placed by centre and size in reference units.</summary>
public static class UiBuilder
{
    public static Font TestFont { get; } = new("TestFont", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "TestFont.ttf")));

    public static SceneObject Canvas() => Platform.Ui.Canvas.Create().SceneObject;

    /// <summary>An element anchored at its parent's centre; position is its centre relative to the parent's centre.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);
        return obj;
    }

    /// <summary>An element with a plain picture that takes the pointer.</summary>
    public static Picture Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        Picture picture = Element(parent, name, position, size).AddComponent<Picture>();
        return picture;
    }

    /// <summary>A canvas point: reference units from the lower-left corner.</summary>
    public static Vector2 At(float x, float y) => new(x, y);

    /// <summary>The canvas point of an element centre placed with Element under the canvas root.</summary>
    public static Vector2 CanvasPoint(Vector2 fromCentre) => new(360 + fromCentre.X, 640 + fromCentre.Y);
}
