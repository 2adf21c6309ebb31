using System.Numerics;

namespace Framework.Tests.Util;

/// <summary>A canvas with elements placed by centre (relative to the canvas centre) and size.</summary>
public static class PointerTestScene
{
    public static SceneObject Canvas() => Platform.Ui.Canvas.Create().SceneObject;

    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size, bool picture = true)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);
        if (picture)
        {
            obj.AddComponent<Picture>();
        }

        return obj;
    }

    /// <summary>A canvas point from an offset to the canvas centre.</summary>
    public static Vector2 At(float x, float y) => new(360 + x, 640 + y);
}
