using System.Numerics;
using System.Text.RegularExpressions;

namespace Game.Tests.Hall;

/// <summary>
/// What the interface shows in one frame, read from the laid-out elements in drawing order: where each visible
/// picture and text really draws (a picture's opaque part, a label's text), and the faults a player would see:
/// a label or control that something drawn later covers, a text larger than its label, anything off the canvas.
/// Everything drawn before the last picture that fills the canvas (the top panel's backdrop) is hidden behind it
/// and left out.
/// </summary>
public sealed class LayoutSurvey
{
    /// <summary>Alpha below which a pixel of a picture counts as see-through.</summary>
    private const byte OpaqueAlpha = 40;

    /// <summary>Overlaps and overflows smaller than this, in canvas units, are rounding.</summary>
    private const float Slack = 1;

    private static readonly Dictionary<(byte[] Png, Rect Part), Rect> OpaqueParts = new();

    private readonly List<Element> elements = new();

    private LayoutSurvey()
    {
    }

    /// <summary>One drawn element: its path from the canvas, what it draws, where, and whether the player works or reads it.</summary>
    public sealed record Element(string Path, SceneObject Obj, Rect Box, bool Checked);

    public IReadOnlyList<Element> Elements => elements;

    /// <summary>Surveys every enabled canvas of the engine, in drawing order.</summary>
    public static LayoutSurvey Of(Engine engine)
    {
        var survey = new LayoutSurvey();
        foreach (Canvas canvas in UiSystem.Of(engine)!.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                survey.Walk(canvas.SceneObject, canvas.SceneObject.Name, 1, null);
            }
        }

        int backdrop = survey.elements.FindLastIndex(static e => e.Obj.GetComponent<Picture>() is not null && FillsCanvas(e.Box));
        if (backdrop > 0)
        {
            survey.elements.RemoveRange(0, backdrop);
        }

        return survey;
    }

    /// <summary>
    /// The faults of this frame, one line each. A covering is allowed when the pair's paths end as named in
    /// <paramref name="overlays"/> (covering element, covered element; an empty covered end allows it over anything).
    /// </summary>
    public List<string> Faults(IReadOnlyList<(string Over, string Under)> overlays)
    {
        var faults = new List<string>();
        for (int i = 0; i < elements.Count; i++)
        {
            Element under = elements[i];
            if (!InCanvas(under.Box))
            {
                faults.Add(under.Path + " lies outside the canvas at " + Text(under.Box));
            }

            if (under.Obj.GetComponent<Label>() is { } label && label.VisibleGlyphCount > 0)
            {
                Rect rect = label.SceneObject.GetComponent<RectLayout>()!.Rect;
                if (label.TextWidth > rect.Width + Slack || label.TextHeight > rect.Height + Slack)
                {
                    faults.Add($"{under.Path}: \"{label.Text}\" takes {label.TextWidth:0} × {label.TextHeight:0} in a label of {rect.Width:0} × {rect.Height:0}");
                }
            }

            if (!under.Checked)
            {
                continue;
            }

            for (int j = i + 1; j < elements.Count; j++)
            {
                Element over = elements[j];
                if (IsInside(over.Obj, under.Obj) || Allowed(overlays, over.Path, under.Path))
                {
                    continue;
                }

                Rect common = over.Box.Intersect(under.Box);
                if (common.Width > Slack && common.Height > Slack)
                {
                    faults.Add(over.Path + " " + Text(over.Box) + " covers " + under.Path + " " + Text(under.Box));
                }
            }
        }

        return faults;
    }

    public Element Find(string path) => elements.Single(e => e.Path.EndsWith(path, StringComparison.Ordinal));

    private static string Text(Rect box) => $"({box.X:0},{box.Y:0} {box.Width:0}×{box.Height:0})";

    private static bool Allowed(IReadOnlyList<(string Over, string Under)> overlays, string over, string under)
    {
        foreach ((string o, string u) in overlays)
        {
            if (Ends(over, o) && (u.Length == 0 || Ends(under, u)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the path ends with the pattern's segments, where "*" stands for any part of one name.</summary>
    private static bool Ends(string path, string pattern) =>
        Regex.IsMatch(path, "(^|/)" + Regex.Escape(pattern).Replace("\\*", "[^/]*", StringComparison.Ordinal) + "$");

    private static bool IsInside(SceneObject obj, SceneObject container)
    {
        for (SceneObject? up = obj; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, container))
            {
                return true;
            }
        }

        return false;
    }

    private static bool FillsCanvas(Rect box) => box.X <= 0 && box.Y <= 0 && box.XMax >= Display.ReferenceSize.X && box.YMax >= Display.ReferenceSize.Y;

    private static bool InCanvas(Rect box) =>
        box.X >= -Slack && box.Y >= -Slack && box.XMax <= Display.ReferenceSize.X + Slack && box.YMax <= Display.ReferenceSize.Y + Slack;

    private void Walk(SceneObject obj, string path, float alpha, Rect? clip)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
        }

        RectLayout? layout = obj.GetComponent<RectLayout>();
        Graphic? graphic = obj.GetComponent<Graphic>();
        if (layout is not null && graphic is { Enabled: true } && graphic.Color.A * alpha > 0.05f && DrawnPart(graphic, layout) is { } local)
        {
            Rect box = WorldBox(obj, local);
            if (clip is { } c)
            {
                box = box.Intersect(c);
            }

            if (box.Width > 0 && box.Height > 0)
            {
                bool control = obj.GetComponent<Selectable>() is not null;
                elements.Add(new Element(path, obj, box, control || graphic is Label));
            }
        }

        if (layout is not null && obj.GetComponent<Mask>() is { Enabled: true })
        {
            Rect mask = layout.WorldRect();
            clip = clip is { } outer ? mask.Intersect(outer) : mask;
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            Walk(child, path + "/" + child.Name, alpha, clip);
        }
    }

    /// <summary>The part of the element's own rectangle that it draws on, or none when it draws nothing.</summary>
    private static Rect? DrawnPart(Graphic graphic, RectLayout layout)
    {
        Rect rect = layout.Rect;
        switch (graphic)
        {
            case Label label:
                return label.VisibleGlyphCount == 0 ? null : TextBox(label, rect);
            case Picture { Sprite: null }:
                return rect;
            case Picture { Type: PictureType.Sliced } picture when picture.Sprite.HasBorder:
                return rect;
            case Picture { Type: PictureType.Filled, FillAmount: <= 0 }:
                return null;
            case Picture picture:
                Sprite sprite = picture.Sprite;
                if (picture.PreserveAspect)
                {
                    rect = rect.FitAspect(sprite.Width / Math.Max(1, sprite.Height));
                }

                Rect opaque = OpaquePart(sprite);
                if (opaque.Width <= 0)
                {
                    return null;
                }

                return new Rect(rect.X + (opaque.X * rect.Width), rect.Y + (opaque.Y * rect.Height), opaque.Width * rect.Width, opaque.Height * rect.Height);
            default:
                return rect;
        }
    }

    /// <summary>Where a label's lines lie in its rectangle, by its alignment.</summary>
    private static Rect TextBox(Label label, Rect rect)
    {
        float width = label.TextWidth;
        float height = label.TextHeight;
        int row = (int)label.Alignment / 3;
        int column = (int)label.Alignment % 3;
        float x = column == 0 ? rect.X : column == 1 ? rect.X + ((rect.Width - width) * 0.5f) : rect.XMax - width;
        float top = row == 0 ? rect.YMax : row == 1 ? rect.YMax - ((rect.Height - height) * 0.5f) : rect.Y + height;
        return new Rect(x, top - height, width, height);
    }

    /// <summary>The opaque pixels' extent as fractions of the sprite, from its lower-left corner.</summary>
    private static Rect OpaquePart(Sprite sprite)
    {
        lock (OpaqueParts)
        {
            if (OpaqueParts.TryGetValue((sprite.Png, sprite.Rect), out Rect known))
            {
                return known;
            }

            Texture texture = Texture.Decode(sprite.Name, sprite.Png);
            int left = (int)sprite.Rect.X, right = (int)sprite.Rect.XMax;
            int top = texture.Height - (int)sprite.Rect.YMax, bottom = texture.Height - (int)sprite.Rect.Y;
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (int y = top; y < bottom; y++)
            {
                for (int x = left; x < right; x++)
                {
                    if (texture.Pixels[(((y * texture.Width) + x) * 4) + 3] >= OpaqueAlpha)
                    {
                        minX = Math.Min(minX, x);
                        maxX = Math.Max(maxX, x);
                        minY = Math.Min(minY, y);
                        maxY = Math.Max(maxY, y);
                    }
                }
            }

            Rect part = maxX < 0
                ? default
                : new Rect((minX - left) / sprite.Rect.Width, (bottom - 1 - maxY) / sprite.Rect.Height, (maxX - minX + 1) / sprite.Rect.Width, (maxY - minY + 1) / sprite.Rect.Height);
            OpaqueParts[(sprite.Png, sprite.Rect)] = part;
            return part;
        }
    }

    private static Rect WorldBox(SceneObject obj, Rect local)
    {
        Matrix4x4 world = obj.WorldMatrix();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 corner in new[] { local.Min, local.Max, new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.Y) })
        {
            Vector3 p = Vector3.Transform(new Vector3(corner, 0), world);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.FromMinMax(min, max);
    }
}
