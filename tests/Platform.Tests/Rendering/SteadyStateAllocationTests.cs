/*
 * Builds a crowded interface with fills, rich text, outlines, endless tweens, colliders and a
 * mask, lets it run until warmed up, and then requires that further frames allocate no managed
 * memory.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void A_busy_interface_allocates_nothing_per_frame_once_running()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 40; i++)
        {
            // Eight boxes per row, 60 apart but 70 wide, so neighbours overlap and their colliders
            // can touch. For i = 13 the position is 5 * 60 - 210 = 90 and 1 * 60 = 60.
            Picture box = UiBuilder.Box(canvas, "Box" + i, new Vector2(((i % 8) * 60) - 210, (i / 8) * 60), new Vector2(70, 70));
            box.Type = i % 2 == 0 ? PictureType.Filled : PictureType.Simple;
            box.FillMethod = FillMethod.Radial360;
            box.FillAmount = 0.6f;
            Label label = UiBuilder.Element(box.SceneObject, "Label", Vector2.Zero, new Vector2(70, 70)).AddComponent<Label>();
            label.Font = UiBuilder.TestFont;
            label.Text = "<color=#ff4200>武器</color><b>合成</b>\n金币";
            label.OutlineWidth = i % 2 == 0 ? 2 : 0;
            box.SceneObject.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            BoxCollider2D collider = box.SceneObject.AddComponent<BoxCollider2D>();
            collider.IsTrigger = i % 3 == 0;
        }

        UiBuilder.Box(canvas, "Masked", Vector2.Zero, new Vector2(300, 300)).SceneObject.AddComponent<Mask>();
        t.Host.StepFrames(130);
        Assert.Equal(0, SteadyAllocation.Bytes(() => t.Host.StepFrames(75)));
        // Guards the zero above: without live contacts the trigger system would have had little to
        // do during the measured frames.
        Assert.True(TriggerSystem.Of(t.Engine)!.ContactCount > 0);
    }
}
