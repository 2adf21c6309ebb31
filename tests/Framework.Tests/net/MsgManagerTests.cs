/*
 * Tests the message bus that carries packets from socket threads to component handlers. Dispatch
 * queues a delivery for each handler registered under the id, and the queue is drained when the
 * host steps a frame. Each test therefore registers probes, dispatches, steps and then looks at
 * what the probes or the log recorded. A NetHost comes first in each test, as it sets up the
 * engine the bus and the components run in.
 */
using Tamarack;

namespace Framework.Tests.Net;

public sealed class MsgManagerTests
{
    [Fact]
    public void A_second_registration_of_the_same_handler_warns_and_changes_nothing()
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(1, probe.OnMessage);
        MsgManager.Instance.Regist(1, probe.OnMessage);

        MsgManager.Instance.Dispatch(1, [1]);
        net.Host.Step();

        Assert.Equal(1, net.Count("重复注册!"));
        Assert.Equal(LogType.Warning, net.TypeOf("重复注册!"));
        // One dispatch reaching the probe once shows that the repeated registration was not
        // stored.
        Assert.Equal(1, probe.Count);
    }

    [Fact]
    public void One_handler_under_two_ids_is_reached_once_per_dispatch()
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(1, probe.OnMessage);
        MsgManager.Instance.Regist(2, probe.OnMessage);

        MsgManager.Instance.Dispatch(1, [1]);
        MsgManager.Instance.Dispatch(2, [2]);
        net.Host.Step();

        // Registration is checked per id, so the same handler is accepted under both, and bodies
        // arrive in dispatch order.
        Assert.Equal(new byte[][] { [1], [2] }, probe.Received);
    }

    [Fact]
    public void The_last_registered_handler_runs_first_in_the_next_frame_and_all_share_the_body()
    {
        using var net = new NetHost();
        var order = new List<string>();
        var a = net.Add<MessageProbe>("A");
        var b = net.Add<MessageProbe>("B");
        a.Also = _ => order.Add("A");
        b.Also = _ => order.Add("B");
        MsgManager.Instance.Regist(1, a.OnMessage);
        MsgManager.Instance.Regist(1, b.OnMessage);
        net.Host.Step();

        byte[] body = [5];
        MsgManager.Instance.Dispatch(1, body);
        // Dispatch itself runs no handler, even on the thread that steps the frames.
        Assert.Empty(order);
        net.Host.Step();

        // A was registered first and runs last.
        Assert.Equal(new[] { "B", "A" }, order);
        // Handlers receive the very array that was dispatched, so one that changes it changes what
        // later handlers see.
        Assert.Same(body, a.Received[0]);
        Assert.Same(body, b.Received[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_id_emptied_by_un_regist_or_clear_takes_dispatches_silently(bool clear)
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(1, probe.OnMessage);
        if (clear)
        {
            MsgManager.Instance.Clear(1);
        }
        else
        {
            MsgManager.Instance.UnRegist(1, probe.OnMessage);
        }

        MsgManager.Instance.Dispatch(1, [1]);
        // Nothing was queued at all, rather than queued and skipped later.
        Assert.Equal(0, MsgManager.Instance.PendingCount);
        net.Host.Step();

        Assert.Equal(0, probe.Count);
        // An id that once had handlers stays known, so no error is logged; one never registered
        // does log it.
        Assert.Equal(0, net.CountStartingWith("消息ID:"));
    }

    [Fact]
    public void Un_regist_removes_one_registration_and_ignores_unknowns()
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(1, probe.OnMessage);
        // OnOther forwards to OnMessage, so both registrations add to the same count, and a final
        // count of 1 shows that exactly one was left.
        MsgManager.Instance.Regist(1, probe.OnOther);
        MsgManager.Instance.UnRegist(1, probe.OnOther);
        // Removing a handler already gone, or one under the unknown id 9, must do nothing.
        MsgManager.Instance.UnRegist(1, probe.OnOther);
        MsgManager.Instance.UnRegist(9, probe.OnMessage);

        MsgManager.Instance.Dispatch(1, [1]);
        net.Host.Step();
        Assert.Equal(1, probe.Count);
    }

    [Fact]
    public void An_id_never_registered_is_reported()
    {
        using var net = new NetHost();
        MsgManager.Instance.Dispatch(7, [1]);
        Assert.Equal(1, net.Count("消息ID:7未注册"));
        Assert.Equal(LogType.Error, net.TypeOf("消息ID:7未注册"));
    }

    [Fact]
    public void A_handler_whose_owner_is_destroyed_is_dropped_by_the_next_dispatch()
    {
        using var net = new NetHost();
        var gone = net.Add<MessageProbe>("Gone");
        var kept = net.Add<MessageProbe>("Kept");
        MsgManager.Instance.Regist(1, gone.OnMessage);
        MsgManager.Instance.Regist(1, kept.OnMessage);
        SceneObject.Destroy(gone.SceneObject);
        // Destroy is deferred, so a frame has to pass before the owner counts as gone.
        net.Host.Step();

        MsgManager.Instance.Dispatch(1, [1]);
        // One pending delivery for two registrations shows that the dead handler was dropped at
        // dispatch, not at delivery.
        Assert.Equal(1, MsgManager.Instance.PendingCount);
        net.Host.Step();

        Assert.Equal(0, gone.Count);
        Assert.Equal(1, kept.Count);
    }

    [Fact]
    public void A_delivery_whose_owner_goes_before_its_frame_is_skipped()
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(1, probe.OnMessage);
        net.Host.Step();

        MsgManager.Instance.Dispatch(1, [1]);
        // Destroyed after the delivery was queued, so the owner must be checked again when the
        // frame runs it.
        SceneObject.DestroyImmediate(probe.SceneObject);
        net.Host.Step();

        Assert.Equal(0, probe.Count);
        // The skipped delivery must also leave the queue.
        Assert.Equal(0, MsgManager.Instance.PendingCount);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var net = new NetHost();
        var failing = net.Add<MessageProbe>("Failing");
        var healthy = net.Add<MessageProbe>("Healthy");
        failing.Also = _ => throw new InvalidOperationException("boom");
        // Later registrations run first, so the failing handler goes ahead of the healthy one and
        // its exception could stop it.
        MsgManager.Instance.Regist(1, healthy.OnMessage);
        MsgManager.Instance.Regist(1, failing.OnMessage);

        MsgManager.Instance.Dispatch(1, [1]);
        MsgManager.Instance.Dispatch(1, [2]);
        net.Host.Step();

        Assert.Equal(2, healthy.Count);
        // Two dispatches each throw once; the count comes from exceptions in the engine log, as
        // none reaches Step.
        Assert.Equal(2, net.ExceptionCount);
    }

    [Fact]
    public void Handlers_may_dispatch_and_their_deliveries_run_in_the_same_frame()
    {
        using var net = new NetHost();
        var first = net.Add<MessageProbe>("First");
        var second = net.Add<MessageProbe>("Second");
        // This dispatch happens while the queue is being drained, and the drain has to pick up the
        // new entry.
        first.Also = _ => MsgManager.Instance.Dispatch(2, [2]);
        MsgManager.Instance.Regist(1, first.OnMessage);
        MsgManager.Instance.Regist(2, second.OnMessage);
        net.Host.Step();

        MsgManager.Instance.Dispatch(1, [1]);
        net.Host.Step();

        // Equal frame numbers show that the second delivery did not wait for the next step.
        Assert.Equal(first.Frames, second.Frames);
    }

    [Fact]
    public void Deliveries_from_a_socket_thread_while_frames_drain_all_run_once_in_order()
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(1, probe.OnMessage);
        net.Host.Step();
        const int total = 20_000;

        var producer = new Thread(() =>
        {
            for (int i = 0; i < total; i++)
            {
                // The loop index travels as the body, so the receiver can check order as well as
                // number.
                MsgManager.Instance.Dispatch(1, BitConverter.GetBytes(i));
            }
        });
        producer.Start();
        // Frames are stepped here while the producer still dispatches, so adding and draining
        // overlap.
        net.StepUntil(() => probe.Count == total && !producer.IsAlive, "all deliveries");
        // An extra frame would bring out a delivery left over or queued twice, which the exact
        // count then catches.
        net.Host.Step();

        Assert.Equal(total, probe.Count);
        for (int i = 0; i < total; i++)
        {
            // Body i at position i rules out loss, repeats and reordering together.
            Assert.Equal(i, BitConverter.ToInt32(probe.Received[i]));
        }
    }
}
