/*
 * Builds a fixed, repeatable scene on the current host for the interface benchmarks. Build lays
 * out rows of pictures under one canvas, then places labels over the first rows, using Element to
 * create each centred child. A host must already exist when Build runs, and the caller passes in
 * the font, which LoadFont reads from beside the executable.
 */
using System.Numerics;

namespace Bench.Interface;

/// <summary>A busy interface: 500 elements (pictures, sliced frames, fills), 50 running tweens and 2,000 Chinese characters in labels.</summary>
internal static class InterfaceScene
{
    public const int Elements = 500;
    public const int Tweens = 50;
    public const int Glyphs = 2000;

    public static Font LoadFont() => new("NotoSansCJKsc-Regular", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "NotoSansCJKsc-Regular.ttf")));

    public static void Build(Font font)
    {
        SceneObject canvas = Canvas.Create().SceneObject;
        canvas.AddComponent<CanvasGroup>().Alpha = 0.95f;
        var frame = new Sprite("frame", PngWriter.Solid(32, 32, Color.White), new Vector4(8, 8, 8, 8));
        string characters = "武器合成金币升级按钮开关列表滑块滚动中文标签界面组件展示点击次数拖我";
        int labels = 20;
        int perLabel = Glyphs / labels;
        int made = 0;
        // Each row makes one panel and nine cells, ten elements, so 500 elements fill exactly 50
        // rows; the canvas and labels are not counted.
        for (int row = 0; made < Elements; row++)
        {
            SceneObject panel = Element(canvas, "Row" + row, new Vector2(0, 600 - (row * 60)), new Vector2(700, 56));
            panel.AddComponent<Picture>().Color = new Color(0.2f, 0.2f, 0.25f);
            made++;
            for (int column = 0; column < 9 && made < Elements; column++)
            {
                // Cells are 76 apart and centred on the panel: column 0 sits at -304, column 4 at
                // 0 and column 8 at 304.
                SceneObject cell = Element(panel, "Cell" + column, new Vector2((column * 76) - 304, 0), new Vector2(70, 50));
                Picture picture = cell.AddComponent<Picture>();
                picture.Sprite = frame;
                // Columns 0, 3 and 6 are sliced, 1, 4 and 7 filled, and the rest simple.
                picture.Type = column % 3 == 0 ? PictureType.Sliced : column % 3 == 1 ? PictureType.Filled : PictureType.Simple;
                picture.FillMethod = FillMethod.Radial360;
                picture.FillAmount = 0.7f;
                made++;
                // One cell in each of the 50 rows gets an endless tween, which gives the intended
                // total of 50.
                if (row < Tweens && column == 4)
                {
                    cell.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                }
            }
        }

        for (int i = 0; i < labels; i++)
        {
            Label label = Element(canvas, "Label" + i, new Vector2(0, 600 - (i * 60)), new Vector2(700, 56)).AddComponent<Label>();
            label.Font = font;
            label.FontSize = 14;
            var text = new System.Text.StringBuilder();
            for (int c = 0; c < perLabel; c++)
            {
                // Each label starts one character later and wraps around, so the 20 labels of 100
                // characters differ; the colour tags come on top of that count.
                text.Append(characters[(i + c) % characters.Length]);
            }

            label.Text = "<color=#ffd700>" + text + "</color>";
        }
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);
        return obj;
    }
}
