/*
 * Checks scrolling of a masked list by drag, glide and wheel. List builds the view, and a first
 * host step lets the layout group size the content before positions are read or input is sent. The
 * view spans y 490 to 790, and the content hangs from its top edge, so its local y is 150 at rest
 * and 350 at the far end, 500 - 300 = 200 further on.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

public sealed class ScrollRectTests
{
    /// <summary>A 300 by 300 view over ten 50-high rows copied from a template (500 high with no spacing).</summary>
    private static (ScrollRect Scroll, SceneObject Content) List()
    {
        SceneObject canvas = UiBuilder.Canvas();
        Picture view = UiBuilder.Box(canvas, "View", Vector2.Zero, new Vector2(300, 300));
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = new SceneObject("Content");
        content.SetParent(view.SceneObject);
        RectLayout contentRect = content.AddComponent<RectLayout>();
        // Anchor and pivot at the top centre make the content grow downwards from the view's top
        // edge; its height starts at 0 and is left to FitContent.
        contentRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(300, 0), Vector2.Zero);
        content.AddComponent<LayoutGroup>().FitContent = true;
        scroll.Content = contentRect;
        Picture template = UiBuilder.Box(content, "Row", Vector2.Zero, new Vector2(300, 50));
        // The template stays in the list as the first row, so nine copies make ten.
        for (int i = 1; i < 10; i++)
        {
            SceneObject.Instantiate(template.SceneObject, content).Name = "Row" + i;
        }

        return (scroll, content);
    }

    [Fact]
    public void Rows_copied_from_a_template_stack_from_the_top()
    {
        using var t = new TestHost();
        var (_, content) = List();
        t.Host.Step();

        Assert.Equal(500, content.GetComponent<RectLayout>()!.Size.Y);
        Assert.Equal(new Rect(210, 740, 300, 50), content.GetChild(0).GetComponent<RectLayout>()!.WorldRect());
        Assert.Equal(new Rect(210, 290, 300, 50), content.GetChild(9).GetComponent<RectLayout>()!.WorldRect());
        Assert.Same(content.GetChild(0), EventSystem.Of(t.Engine)!.Raycast(new Vector2(360, 765)));
        // This point lies inside the last row, which spans y 290 to 340, but below the view's
        // lower edge at 490, so the mask hides it from the raycast.
        Assert.Null(EventSystem.Of(t.Engine)!.Raycast(new Vector2(360, 300)));
    }

    [Fact]
    public void Dragging_moves_the_content_which_glides_on_and_stops_at_its_end()
    {
        using var t = new TestHost();
        var (scroll, content) = List();
        t.Host.Step();
        var pointer = new PointerInjector(t.Host);

        pointer.Press(new Vector2(360, 600));
        // Four moves of 25 carry the pointer 100 up, and the content follows one to one.
        for (int y = 625; y <= 700; y += 25)
        {
            pointer.MoveTo(new Vector2(360, y));
        }

        Assert.Equal(150 + 100, content.LocalPosition.Y, 2);
        pointer.Release();
        Assert.True(scroll.Velocity.Y > 0);
        t.Host.StepFrames(5);
        Assert.True(content.LocalPosition.Y > 250 + 20);

        // This drag of 500 asks for more than the range allows; the long wait lets the content
        // settle at its end with no speed left.
        pointer.Drag(new Vector2(360, 600), new Vector2(360, 1100), steps: 5);
        t.Host.StepFrames(120);
        Assert.Equal(150 + 200, content.LocalPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_back_and_the_top_edge_holds()
    {
        using var t = new TestHost();
        var (scroll, content) = List();
        t.Host.Step();
        // Half of the 200 range puts the content at 250. One wheel notch takes back 40, and five
        // more would pass the remaining 60, so the content stops at the top.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(150 + 100, content.LocalPosition.Y, 2);
        var pointer = new PointerInjector(t.Host);

        pointer.Scroll(new Vector2(360, 640), 1);
        Assert.Equal(150 + 60, content.LocalPosition.Y, 2);
        pointer.Scroll(new Vector2(360, 640), 5);
        Assert.Equal(150, content.LocalPosition.Y, 2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
    }
}
