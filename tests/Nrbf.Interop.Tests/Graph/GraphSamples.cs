/*
 * Builds one object graph with shared and circular references, and checks that a copy of it came
 * through serialization intact. Expedition() returns new objects on each call, so a test can write
 * one graph and compare against another. AssertSame first compares plain values with the expected
 * graph, then checks the links between objects inside the actual graph alone.
 */
namespace Nrbf.Interop.Tests.Graph;

/// <summary>The sample expedition and a comparison of every value and of the graph's shape.</summary>
internal static class GraphSamples
{
    public static Expedition Expedition()
    {
        var ana = new Member { name = "安娜", scores = [long.MinValue, 0, long.MaxValue] };
        // The two members point at each other, so the second link can only be set once both exist.
        var bo = new Member { name = null, scores = [], buddy = ana };
        ana.buddy = bo;
        // Many numbers sit at the limits of their types, and some texts occur twice, so repeated
        // strings are covered too.
        var trip = new Expedition
        {
            name = "雪山 expedition", done = true, porters = 255, altitudeSign = -128, grade = '甲', days = short.MinValue,
            mules = ushort.MaxValue, stages = -7, permits = uint.MaxValue, steps = long.MinValue + 1, grains = ulong.MaxValue,
            slope = -0.125f, budget = Math.PI, fare = -12345.6789m, planned = TimeSpan.FromTicks(-987654321),
            start = new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc), baseCamp = new Camp { x = 1.5f, y = -2, label = "营地" },
            rations = [3, 1, 4, 1, 5], tags = ["a", null, "a", "长文本"], notes = ["雪山 expedition", null],
            members = [ana, bo], roster = [null, bo, ana, null, null], leader = ana,
            camps = [new Camp { x = 0, y = 0, label = null }, new Camp { x = 9, y = 8, label = "营地" }],
        };
        // The root refers to itself, which a reader must resolve while the object is still being
        // filled.
        trip.sequel = trip;
        return trip;
    }

    public static void AssertSame(Expedition expected, Expedition actual)
    {
        Assert.Equal(
            (expected.name, expected.done, expected.porters, expected.altitudeSign, expected.grade, expected.days, expected.mules, expected.stages),
            (actual.name, actual.done, actual.porters, actual.altitudeSign, actual.grade, actual.days, actual.mules, actual.stages));
        Assert.Equal(
            (expected.permits, expected.steps, expected.grains, expected.slope, expected.budget, expected.fare, expected.planned),
            (actual.permits, actual.steps, actual.grains, actual.slope, actual.budget, actual.fare, actual.planned));
        // Kind is compared separately because DateTime equality ignores it.
        Assert.Equal((expected.start, expected.start.Kind), (actual.start, actual.start.Kind));
        Assert.Equal(expected.baseCamp, actual.baseCamp);
        Assert.Equal(expected.rations, actual.rations);
        Assert.Equal(expected.tags, actual.tags);
        Assert.Equal(expected.notes, actual.notes);
        Assert.Equal(expected.camps, actual.camps);
        Assert.Equal(expected.members!.ConvertAll(m => m.name), actual.members!.ConvertAll(m => m.name));
        Assert.Equal(expected.members.ConvertAll(m => m.scores), actual.members.ConvertAll(m => m.scores));

        // From here on the expected shape is written out by hand to match Expedition(), so a graph
        // linked in another way fails even when compared with itself.
        Member ana = actual.members[0];
        Member bo = actual.members[1];
        Assert.Same(bo, ana.buddy);
        Assert.Same(ana, bo.buddy);
        Assert.Same(ana, actual.leader);
        // Member defines no equality of its own, so entries must be the very same objects as in
        // the members list, with nulls in their places.
        Assert.Equal([null, bo, ana, null, null], actual.roster);
        Assert.Same(bo, actual.roster![1]);
        Assert.Same(actual, actual.sequel);
    }
}
