/*
 * Checks how UIManager finds, opens and closes panels that are children of a canvas. BuildManager
 * sets up a root with a canvas, one shown and one hidden panel, and the manager; it needs a live
 * TestHost, so the tests create that first. Panels not placed in the scene come from a template
 * held by ResManager.
 */
using Tamarack;

namespace Framework.Tests.Core;

public sealed class UIManagerTests
{
    [Fact]
    public void Placed_panels_are_known_at_creation_whether_shown_or_hidden()
    {
        using var t = new TestHost();
        UIManager manager = BuildManager(out _);
        Assert.NotNull(manager.GetUI("UIHall"));
        Assert.False(manager.GetUI("UIShopHidden")!.ActiveSelf);
        // Asking for an unknown panel gives null quietly, unlike OpenUI and CloseUI, which log an
        // error.
        Assert.Null(manager.GetUI("UIShop"));
        Assert.DoesNotContain(t.Lines, l => l.Type == LogType.Error);
    }

    [Fact]
    public void The_first_open_copies_the_template_once_and_later_opens_reuse_it()
    {
        using var t = new TestHost();
        UIManager manager = BuildManager(out SceneObject canvas);
        var template = SceneObject.CreateTemplate("UIShop");
        template.LocalPosition = new System.Numerics.Vector3(5, 6, 0);
        // Caching the template under the panel's name lets OpenUI find it without any asset
        // bundle.
        ResManager.Instance.CacheAsset("UIShop", template);

        SceneObject first = manager.OpenUI("UIShop")!;
        Assert.Equal("UIShop", first.Name);
        Assert.Same(canvas, first.Parent);
        Assert.Equal(canvas.ChildCount - 1, first.SiblingIndex);
        Assert.Equal(template.LocalPosition, first.LocalPosition);
        int children = canvas.ChildCount;

        Assert.Same(first, manager.CloseUI("UIShop"));
        Assert.False(first.ActiveSelf);
        // Moves another panel in front, so UIShop drops one place. Reopening must leave it at that
        // place: it only becomes active again and is not brought to the front.
        manager.GetUI("UIHall")!.SetAsLastSibling();
        int index = first.SiblingIndex;
        Assert.Same(first, manager.OpenUI("UIShop"));
        Assert.True(first.ActiveSelf);
        Assert.Equal(children, canvas.ChildCount);
        Assert.Equal(index, first.SiblingIndex);
    }

    [Fact]
    public void Unknown_panels_are_logged_with_their_name()
    {
        using var t = new TestHost();
        UIManager manager = BuildManager(out _);
        ResManager.Instance.isReady = true;
        Assert.Null(manager.CloseUI("UIGhost"));
        Assert.Null(manager.OpenUI("UIGhost"));
        // CloseUI logs the first error, that the panel does not exist. OpenUI logs the other two:
        // the failed load of the resource, then the missing panel.
        Assert.Equal(new[] { "UIGhost不存在", "加载资源对象失败:UIGhost", "UIGhost不存在" },
            t.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text));
    }

    private static UIManager BuildManager(out SceneObject canvasObject)
    {
        var root = new SceneObject("UIRoot");
        Canvas canvas = Canvas.Create();
        canvasObject = canvas.SceneObject;
        canvasObject.SetParent(root);
        new SceneObject("UIHall").SetParent(canvasObject);
        var hidden = new SceneObject("UIShopHidden");
        hidden.SetParent(canvasObject);
        hidden.SetActive(false);
        // The manager goes on last, since it has to know the placed panels as soon as it is
        // created, without a step in between.
        return root.AddComponent<UIManager>();
    }
}
