/*
 * Builds the interactive part of the gallery on the given canvas: two buttons, a toggle and a
 * slider, each wired to a label or animation that shows its state. Build runs once and keeps no
 * references; the state lives in the components and in the listeners' captured variables. The
 * toggle also drives the lamp made by GalleryLights.
 */
using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>The gallery's buttons (normal, disabled), toggle and slider, with labels that show their state.</summary>
internal static class GalleryControls
{
    public static void Build(SceneObject canvas)
    {
        Picture press = Box(canvas, "Button", 20, 300, 200, 70, Color.White, GallerySprites.Frame);
        press.Type = PictureType.Sliced;
        Button button = press.SceneObject.AddComponent<Button>();
        Caption(press.SceneObject, "按钮", 30).Color = Color.White;
        Label clicks = Text(canvas, "Clicks", 20, 375, 200, 30, "点击次数：0", 20, TextAnchor.MiddleCenter);
        // The listener captures this local, so the count lasts as long as the listener does. It is
        // raised before being joined to the text, so the first press shows 1.
        int count = 0;
        button.OnClick.AddListener(() => clicks.Text = "点击次数：" + ++count);
        press.SceneObject.AddComponent<AnimButton>();

        Picture off = Box(canvas, "Disabled", 240, 300, 200, 70, Color.White, GallerySprites.Frame);
        off.Type = PictureType.Sliced;
        off.SceneObject.AddComponent<Button>().Interactable = false;
        Caption(off.SceneObject, "禁用", 30);

        Picture box = Box(canvas, "Toggle", 460, 305, 60, 60, new Color(0.9f, 0.9f, 0.95f));
        Picture mark = Box(box.SceneObject, "Mark", 10, 10, 40, 40, new Color(0.2f, 0.7f, 0.3f));
        // The mark lies over the toggle's box, so it must not catch the pointer, or presses in the
        // middle would hit the mark instead.
        mark.RaycastTarget = false;
        Toggle toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Mark = mark;
        Label toggleText = Text(canvas, "ToggleText", 530, 305, 170, 60, "开关：开", 26);
        AnimationPlayer lights = GalleryLights.Build(canvas, 250, 950);
        toggle.OnValueChanged.AddListener(on =>
        {
            toggleText.Text = on ? "开关：开" : "开关：关";
            // These names must match the states that GalleryLights.Build adds: on plays the slow
            // glow, off the quick blink.
            lights.Play(on ? "light_1" : "light_2");
        });

        Picture track = Box(canvas, "Slider", 20, 420, 420, 24, new Color(0.3f, 0.32f, 0.38f));
        Picture fill = Box(track.SceneObject, "Fill", 0, 0, 420, 24, new Color(0.95f, 0.6f, 0.1f));
        fill.RaycastTarget = false;
        // Replaces the fixed placing from Box, so the fill follows its track's rectangle.
        fill.SceneObject.GetComponent<RectLayout>()!.Stretch();
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.SceneObject.GetComponent<RectLayout>();
        Label value = Text(canvas, "SliderValue", 460, 412, 240, 40, "滑块：0.50", 26);
        slider.OnValueChanged.AddListener(v => value.Text = "滑块：" + v.ToString("0.00"));
        // Set last, when the fill rectangle and the listener are in place for whatever the change
        // sets off; 0.5 formats as 0.50, the label's starting text.
        slider.Value = 0.5f;
    }
}
