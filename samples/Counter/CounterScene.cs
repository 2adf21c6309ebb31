using System.Numerics;
using Tamarack;

namespace Counter;

/// <summary>Builds the sample's canvas: a button that reports each press on the event bus, and the label that counts them.</summary>
public static class CounterScene
{
    /// <summary>The view holding the button, in the middle of the canvas, and the label above it.</summary>
    public static CounterView Build()
    {
        SceneObject canvas = Canvas.Create().SceneObject;

        SceneObject labelObject = Element(canvas, "Count", new Vector2(0, 150), new Vector2(240, 80));
        Label label = labelObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;

        SceneObject buttonObject = Element(canvas, "Add", Vector2.Zero, new Vector2(240, 100));
        buttonObject.AddComponent<Picture>();
        Button button = buttonObject.AddComponent<Button>();
        button.OnClick.AddListener(static () => EventManager.Instance.Dispatch(CounterEvents.Pressed, null));

        CounterView view = canvas.AddComponent<CounterView>();
        view.Button = button;
        view.Label = label;
        return view;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var element = new SceneObject(name);
        element.SetParent(parent);
        element.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, offset);
        return element;
    }
}
