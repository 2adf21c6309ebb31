using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>A second page over the gallery: every sprite of the built bundles in a scrolling grid, each with its bundle, name and size.</summary>
internal static class GallerySpritePage
{
    public const float ViewTop = 100;
    public const float ViewHeight = 1160;

    /// <summary>Canvas rectangle (from the upper-left, y down) of the main page's button that opens this page.</summary>
    public static readonly Rect OpenButton = new(560, 24, 140, 52);

    public static readonly Color Backdrop = new(0.3f, 0.32f, 0.36f);

    /// <summary>Builds the hidden page and the buttons that show and hide it; the grid fills once the bundles are open.</summary>
    public static void Build(SceneObject canvas)
    {
        SceneObject page = Element(canvas, "SpritePage", 0, 0, 720, 1280);
        Box(page, "Background", 0, 0, 720, 1280, GalleryScene.Background);
        Label title = Text(page, "Title", 20, 20, 520, 60, "<b>精灵</b> · 正在打开资源包…", 32);
        Picture back = PageButton(page, "Back", "返回");
        back.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => page.SetActive(false));

        Picture view = Box(page, "Sprites", 20, ViewTop, 680, ViewHeight, new Color(0.2f, 0.21f, 0.25f));
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        SceneObject content = Element(view.SceneObject, "Content", 0, 0, 680, 0);
        scroll.Content = content.GetComponent<RectLayout>();
        GallerySpriteGrid grid = page.AddComponent<GallerySpriteGrid>();
        grid.Content = content;
        grid.Title = title;
        page.SetActive(false);

        Picture open = PageButton(canvas, "SpritesButton", "精灵图");
        open.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            page.SetActive(true);
            page.SetAsLastSibling();
        });
    }

    private static Picture PageButton(SceneObject parent, string name, string caption)
    {
        Picture face = Box(parent, name, OpenButton.X, OpenButton.Y, OpenButton.Width, OpenButton.Height, Color.White, GallerySprites.Frame);
        face.Type = PictureType.Sliced;
        face.SceneObject.AddComponent<Button>();
        Caption(face.SceneObject, caption, 26).Color = Color.White;
        return face;
    }
}
