/*
 * Covers two pools: a generic one for plain objects, which reports refusal through a return value,
 * and a manager that keeps scene objects by template name and destroys those it cannot keep. The
 * tests hand objects out, return them and check the stock and the state of the objects. Work on
 * scene objects is checked after a frame step, since creation and destruction take effect there.
 */
using Tamarack;

namespace Framework.Tests.Core;

public sealed class PoolTests
{
    [Fact]
    public void An_uninitialised_pool_keeps_ten_and_ignores_a_double_return()
    {
        using var t = new TestHost();
        Pool<Item> pool = Pool<Item>.Instance;
        var items = new List<Item>();
        for (int i = 0; i < 11; i++)
        {
            items.Add(pool.Allocate());
        }

        for (int i = 0; i < 10; i++)
        {
            Assert.True(pool.Recycle(items[i]));
        }

        // The pool is full, so the eleventh item is turned away untouched: neither marked as
        // recycled nor reset.
        Assert.False(pool.Recycle(items[10]));
        Assert.False(items[10].IsRecycled);
        Assert.Equal(0, items[10].Resets);
        Assert.False(pool.Recycle(items[9]));
        Assert.Equal(10, pool.CurCount);
        // The item returned last is handed out first.
        Assert.Same(items[9], pool.Allocate());
        Assert.False(pool.Recycle(null));
    }

    /// <summary>
    /// The minimum is capped by the maximum: 3 wanted with room for 5 gives 3, with room for 2
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(5u, 3u, 3)]
    [InlineData(2u, 3u, 2)]
    public void Init_fills_to_the_smaller_count_through_recycle(uint max, uint min, int expected)
    {
        using var t = new TestHost();
        Pool<Item> pool = Pool<Item>.Instance;
        pool.Init(max, min);
        Assert.Equal(expected, pool.CurCount);
        for (int i = 0; i < expected; i++)
        {
            Item item = pool.Allocate();
            // One reset before any use shows that filling passes new items through the same path
            // as a return.
            Assert.Equal(1, item.Resets);
            Assert.False(item.IsRecycled);
        }
    }

    [Fact]
    public void The_manager_makes_the_minimum_then_keeps_at_most_the_maximum()
    {
        using var t = new TestHost();
        var template = SceneObject.CreateTemplate("Bullet");
        PoolManager manager = PoolManager.Instance;
        manager.Add(template, 2, 3);
        t.Host.Step();
        Assert.Equal(2, manager.CurCount("Bullet"));

        var handedOut = new List<SceneObject>();
        // Four are taken from a stock of two, so the other two are made on demand.
        for (int i = 0; i < 4; i++)
        {
            handedOut.Add(manager.Allocate("Bullet")!);
        }

        Assert.Equal(4, handedOut.Distinct().Count());
        Assert.All(handedOut, o => Assert.True(o.ActiveSelf && o.Parent is null && o.Scene == t.Engine.Scenes.ActiveScene));

        foreach (SceneObject obj in handedOut)
        {
            manager.Recycle(obj);
        }

        t.Host.Step();
        Assert.Equal(3, manager.CurCount("Bullet"));
        // The list still holds a reference; a destroyed object compares equal to null through its
        // own operator, so Assert.Null would not do here. The fourth return exceeded the maximum
        // of 3.
        Assert.True(handedOut[3] == null);
        Assert.False(handedOut[2] == null);
        Assert.False(handedOut[2].ActiveSelf);
    }

    [Fact]
    public void Unknown_names_are_logged_and_answered_with_none_or_destroyed()
    {
        using var t = new TestHost();
        PoolManager manager = PoolManager.Instance;
        Assert.Null(manager.Allocate("Ghost"));
        Assert.Equal(1, t.Count("该对象不存在缓存池中！无法分配:Ghost"));
        var stray = new SceneObject("Stray");
        manager.Recycle(stray);
        t.Host.Step();
        Assert.Equal(1, t.Count("该对象不存在缓存池中！无法回收:Stray"));
        Assert.True(stray == null);
        Assert.Equal(0, manager.CurCount("Ghost"));
    }

    public sealed class Item : IPoolable
    {
        public int Resets;

        public bool IsRecycled { get; set; }

        public void OnRecycled() => Resets++;
    }
}
