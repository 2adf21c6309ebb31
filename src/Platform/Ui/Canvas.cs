using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>The root of an interface: a 720 by 1280 rectangle in canvas units, shown scaled to the window with letterboxing.</summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    /// <summary>Canvases with a higher order are drawn above and take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            UiSystem.Of(EngineOrNull)?.SortCanvases();
        }
    }

    public RectLayout Layout { get; private set; } = null!;

    protected override void Awake()
    {
        Layout = SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();
        Layout.AnchorMin = new Vector2(0.5f, 0.5f);
        Layout.AnchorMax = new Vector2(0.5f, 0.5f);
        Layout.Pivot = new Vector2(0.5f, 0.5f);
        Layout.SizeDelta = Display.ReferenceSize;
        SceneObject.LocalPosition = new Vector3(Display.ReferenceSize * 0.5f, 0);
    }

    protected override void OnEnable() => UiSystem.Of(EngineOrNull)?.AddCanvas(this);

    protected override void OnDisable() => UiSystem.Of(EngineOrNull)?.RemoveCanvas(this);

    /// <summary>Makes a canvas root object in the active scene.</summary>
    public static Canvas Create(string name = "Canvas") => new SceneObject(name).AddComponent<Canvas>();
}
