using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>A scene that shows every interface element, easing and rich-text tag, with a draggable element, and a page of every built sprite, to check the look by eye.</summary>
internal static class GalleryScene
{
    /// <summary>Canvas rectangle (from the upper-left, y down) of the label that shows Chinese text.</summary>
    public static readonly Rect ChineseLabel = new(20, 90, 680, 70);

    /// <summary>Canvas rectangle (from the upper-left, y down) of the draggable magenta box.</summary>
    public static readonly Rect DragBox = new(40, 1000, 120, 120);

    public static readonly Color Background = new(0.12f, 0.13f, 0.16f);

    public static void Build()
    {
        SceneObject canvas = Canvas.Create("GalleryCanvas").SceneObject;
        canvas.AddComponent<GalleryJournal>();
        Picture background = Box(canvas, "Background", 0, 0, 720, 1280, Background);
        background.RaycastTarget = false;
        Text(canvas, "Title", 20, 20, 680, 60, "<b>武器合成</b> · 界面组件展示", 40);
        Text(canvas, "Chinese", ChineseLabel.X, ChineseLabel.Y, ChineseLabel.Width, ChineseLabel.Height, "中文标签：金币合成升级", 56);
        Text(canvas, "RichText", 20, 170, 680, 110,
            "<color=#ff4200>橙色 #ff4200</color>  <color=#00ff0080>半透明 #00ff0080</color>  <color=yellow>黄色 yellow</color>  <b>粗体 bold</b>\n第二行：很长的一段文字会在标签的边缘自动换行，英文 words wrap at spaces too.", 24, TextAnchor.UpperLeft);
        GalleryControls.Build(canvas);
        GalleryPictures.Build(canvas);
        GalleryList.Build(canvas, 20, 640, 330, 300);
        GalleryEasings.Build(canvas, 370, 640, 330, 620);
        Picture drag = Box(canvas, "DragMe", DragBox.X, DragBox.Y, DragBox.Width, DragBox.Height, new Color(1, 0, 1));
        drag.SceneObject.AddComponent<Tamarack.UIDrag>();
        Caption(drag.SceneObject, "拖我", 30);
        Text(canvas, "Hint", 20, 1180, 330, 80, "拖动洋红色方块；\n滚动列表；点击按钮。", 22, TextAnchor.UpperLeft).Color = new Color(0.7f, 0.7f, 0.75f);
        GallerySpritePage.Build(canvas);
    }
}
