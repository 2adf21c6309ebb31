/*
 * Checks when overlapping colliders report entering and leaving each other. Body builds a 100 by
 * 100 element with a collider and a recorder, the tests move or switch these between frames, and
 * Host.Step lets the trigger system compare the pairs again. The recorders' journals then show who
 * was told what, in order.
 */
using System.Numerics;

namespace Platform.Tests.Physics2D;

public sealed class TriggerTests
{
    private static (BoxCollider2D Collider, TriggerRecorder Recorder) Body(SceneObject canvas, string name, Vector2 position, bool trigger)
    {
        SceneObject obj = UiBuilder.Element(canvas, name, position, new Vector2(100, 100));
        BoxCollider2D collider = obj.AddComponent<BoxCollider2D>();
        collider.IsTrigger = trigger;
        return (collider, obj.AddComponent<TriggerRecorder>());
    }

    /// <summary>
    /// Slot covers x -50 to 50. Picture starts at -350 to -250, moves to -100 to 0, which overlaps,
    /// and ends at -200 to -100, which does not. Staying inside for three frames adds no second
    /// enter, and both sides are told although one alone is a trigger.
    /// </summary>
    [Fact]
    public void Overlap_with_a_trigger_tells_both_objects_once_on_enter_and_once_on_exit()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        var (dragged, draggedLog) = Body(canvas, "Picture", new Vector2(-300, 0), trigger: true);
        var (_, slotLog) = Body(canvas, "Slot", Vector2.Zero, trigger: false);
        t.Host.Step();
        Assert.Empty(slotLog.Journal);

        dragged.SceneObject.LocalPosition = new Vector3(-50, 0, 0);
        t.Host.StepFrames(3);
        dragged.SceneObject.LocalPosition = new Vector3(-150, 0, 0);
        t.Host.Step();

        Assert.Equal(new[] { "Slot+Picture", "Slot-Picture" }, slotLog.Journal);
        Assert.Equal(new[] { "Picture+Slot", "Picture-Slot" }, draggedLog.Journal);
    }

    [Fact]
    public void Colliders_that_are_not_triggers_do_not_pair()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        var (_, aLog) = Body(canvas, "A", Vector2.Zero, trigger: false);
        var (b, bLog) = Body(canvas, "B", new Vector2(20, 0), trigger: false);
        t.Host.Step();
        Assert.Empty(aLog.Journal);

        // Nothing moves here: the boxes overlap by 80 units throughout, so changing the flag is
        // enough to start and end the pair.
        b.IsTrigger = true;
        t.Host.Step();
        b.IsTrigger = false;
        t.Host.Step();
        Assert.Equal(new[] { "A+B", "A-B" }, aLog.Journal);
        Assert.Equal(new[] { "B+A", "B-A" }, bLog.Journal);
    }

    /// <summary>
    /// B and C overlap too but never pair, as neither is a trigger.
    /// </summary>
    [Fact]
    public void Switching_a_collider_off_or_destroying_its_object_ends_the_overlap()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        var (a, aLog) = Body(canvas, "A", Vector2.Zero, trigger: true);
        var (b, bLog) = Body(canvas, "B", new Vector2(20, 0), trigger: false);
        var (_, cLog) = Body(canvas, "C", new Vector2(-20, 0), trigger: false);
        t.Host.Step();

        b.Enabled = false;
        t.Host.Step();
        SceneObject.Destroy(a.SceneObject);
        // Destruction waits for the end of a frame, so a second frame gives the trigger system a
        // chance to notice it. C hears the exit, but the destroyed A does not, so its journal
        // lacks "A-C".
        t.Host.StepFrames(2);

        Assert.Equal(new[] { "B+A", "B-A" }, bLog.Journal);
        Assert.Equal(new[] { "C+A", "C-A" }, cLog.Journal);
        Assert.Equal(new[] { "A+B", "A+C", "A-B" }, aLog.Journal);
    }

    [Fact]
    public void An_explicit_size_replaces_the_element_rectangle()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        var (a, _) = Body(canvas, "A", Vector2.Zero, trigger: true);
        // The centre (360, 640) moves by the offset to (365, 640), and half of 10 taken off gives
        // the corner (360, 635).
        a.Size = new Vector2(10, 10);
        a.Offset = new Vector2(5, 0);
        Assert.Equal(new Rect(360, 635, 10, 10), a.WorldBounds());
        // A zero size means the element's own 100 by 100 rectangle. The offset still applies, so
        // the corner is 365 - 50 = 315 and 640 - 50 = 590.
        a.Size = Vector2.Zero;
        Assert.Equal(new Rect(315, 590, 100, 100), a.WorldBounds());
    }
}
