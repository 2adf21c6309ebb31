/*
 * Presses Escape in a PanelWorld with a BackKey component added and checks which control reacts.
 * The theory runs each panel twice in fresh worlds, once closed by a click and once by Escape, and
 * compares the two Outcome values. Other tests cover priority between panels, videos and the
 * debugger, and cases where the key must do nothing. A long random run at the end checks that no
 * screen traps the player. World must build the PanelWorld before it adds BackKey, since the
 * component belongs to the running engine.
 */
using Tamarack;

namespace Game.Tests.Panels;

/// <summary>Escape as the back button: the topmost panel's close control as a click would press it, the video's close once it shows, the debugger's while it has the keyboard.</summary>
public sealed class BackKeyTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public BackKeyTests(PanelContent content) => this.content = content;

    [Theory]
    [InlineData("UILuckyDogView", "btn_close")]
    [InlineData("UISevenDayLoginView", "BtnClose")]
    [InlineData("UIPigFenhong", "BtnClose")]
    [InlineData("UIRankList", "BtnClose")]
    [InlineData("UIRedPack", "ButtonClose")]
    [InlineData("UIShop", "BtnClose")]
    [InlineData("UIAccelerCoinView", "ButtonClose")]
    [InlineData("UIDropRewardView", "ButtonClose")]
    [InlineData("UIGemOrGold", "BtnClose")]
    public void Escape_does_what_a_click_on_the_topmost_panels_close_control_does(string panel, string control)
    {
        // The click goes to the control that BackKey itself picks, while Run checks separately
        // that this control has the expected name.
        Outcome clicked = Run(panel, control, world => world.Click(BackKey.TopmostCloseControl()!));
        Outcome escaped = Run(panel, control, Escape);

        Assert.Equal(clicked, escaped);
        Assert.DoesNotContain(panel, escaped.Shown);
    }

    [Fact]
    public void Escape_closes_the_panel_in_front_of_the_one_that_opened_it_and_then_that_one()
    {
        using var world = World();
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        world.Click(lucky.btnInfo);
        // The info view must have finished opening before Escape can be expected to close it and
        // not the panel behind.
        world.Host.StepSeconds(PanelWorld.SettleSeconds);

        Escape(world);
        Assert.False(lucky.info.ActiveSelf);
        Assert.True(lucky.SceneObject.ActiveSelf);
        Escape(world);
        Assert.False(lucky.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_does_nothing_with_no_panel_open_or_while_the_wheel_spins()
    {
        using var world = World();
        // The number of started sounds serves as a trace of a press: if it is unchanged, no
        // control with a click sound was triggered.
        int sounds = AudioMixer.Of(world.Engine)!.StartedCount;
        Escape(world);
        Assert.Equal(sounds, AudioMixer.Of(world.Engine)!.StartedCount);
        Assert.True(world.Hall.SceneObject.ActiveSelf);

        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        world.Click(lucky.btnVideo);
        // The draw is already running here, so the panel must ignore Escape although it is the
        // topmost one.
        Assert.True(lucky.isluckyDraw);
        sounds = AudioMixer.Of(world.Engine)!.StartedCount;
        Escape(world);
        Assert.True(lucky.SceneObject.ActiveSelf);
        Assert.Equal(sounds, AudioMixer.Of(world.Engine)!.StartedCount);
    }

    [Fact]
    public void Escape_leaves_a_video_alone_until_its_close_button_shows_and_then_closes_it_and_pays()
    {
        using var world = World(frameTime: 0.1);
        world.Sdk.Script.VideoSeconds = 6;
        UIDropRewardView drop = world.Open<UIDropRewardView>("UIDropRewardView");
        world.Click(drop.btnVideo);
        Assert.True(world.Sdk.Playback is { IsOnScreen: true });

        // Pressed once at the start and once 5.5 s into a 6 s video. Neither may end the video,
        // nor reach the reward panel beneath it.
        Escape(world);
        world.Host.StepSeconds(5.5);
        Escape(world);
        Assert.True(world.Sdk.Playback is { IsOnScreen: true });
        Assert.True(drop.SceneObject.ActiveSelf);
        Assert.False(drop.got_part.ActiveSelf);

        Assert.True(world.Host.StepUntil(() => world.Sdk.Playback is { CanClose: true }));
        Escape(world);
        Assert.False(world.Sdk.Playback is { IsOnScreen: true });
        Assert.True(drop.got_part.ActiveSelf);
        // One press closes only the video; the panel that now shows the reward stays open.
        Assert.True(drop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_the_debuggers_large_window_has_the_keyboard_escape_folds_it_and_the_panel_stays()
    {
        using var world = World();
        // Set before the debugger instance is used and the host steps, so that the debugger shows.
        // A false defaultSmallWindow then gives the large window.
        DebuggerLaunch.ShowAtStart = true;
        DebuggerComponent debugger = DebuggerComponent.Instance;
        debugger.defaultSmallWindow = false;
        world.Host.Step();
        UIShop shop = world.Open<UIShop>("UIShop");

        Escape(world);
        Assert.True(debugger.defaultSmallWindow);
        Assert.True(shop.SceneObject.ActiveSelf);
        // With the window folded the keyboard is free again, so the second press reaches the shop.
        Escape(world);
        Assert.False(shop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_minutes_of_random_presses_drags_and_escapes_never_keep_the_game_on_one_screen()
    {
        using var world = World(frameTime: 0.05);
        world.Player.gold = 1_000_000;
        // The fixed seed repeats the same sequence of draws in each run, so a failure can be
        // reproduced.
        var random = new Random(20261224);
        string screen = Screen(world);
        double since = 0;
        double longest = 0;
        int hallVisits = 0;
        // Each pass counts as one frame time, 0.05 s, which makes about 2400 draws in 120 s. Of
        // 100 values, 8 click, 2 drag, 2 press Escape and the other 88 just step.
        for (double t = 0; t < 120; t += world.Host.FrameTime)
        {
            int draw = random.Next(100);
            var at = new System.Numerics.Vector2(random.Next(720), random.Next(1280));
            if (draw < 8)
            {
                world.Pointer.Click(at);
            }
            else if (draw < 10)
            {
                world.Pointer.Drag(at, new System.Numerics.Vector2(random.Next(720), random.Next(1280)), 3);
            }
            else if (draw < 12)
            {
                Escape(world);
            }
            else
            {
                world.Host.Step();
            }

            string now = Screen(world);
            if (now != screen)
            {
                // A stay is measured when the screen changes: leaving at t = 42 a screen entered
                // at 30 gives 12 s.
                longest = Math.Max(longest, t - since);
                hallVisits += now == "UIHall" ? 1 : 0;
                screen = now;
                since = t;
            }
        }

        // The last screen is never left inside the loop, so its stay up to 120 s is added here;
        // otherwise getting stuck until the end would go unnoticed.
        longest = Math.Max(longest, 120 - since);
        Assert.True(longest < 30, "stayed " + longest + " s on one screen");
        Assert.True(hallVisits >= 5, "came back to the hall only " + hallVisits + " times");
        Assert.DoesNotContain(world.Test.Lines, l => l.Type == LogType.Exception);
    }

    private static void Escape(PanelWorld world) => new GuiDriver(world.Host).Press(GuiKeys.Escape);

    /// <summary>The video on screen, else the topmost open panel, else the hall.</summary>
    private static string Screen(PanelWorld world)
    {
        if (world.Sdk.Playback is { IsOnScreen: true })
        {
            return "video";
        }

        SceneObject canvas = world.Hall.SceneObject.Parent!;
        // Later children lie in front, so the search goes backwards and the first active one is
        // the topmost. The hall is a child of the same canvas and is found when nothing covers it.
        for (int i = canvas.ChildCount - 1; i >= 0; i--)
        {
            if (canvas.GetChild(i).ActiveSelf)
            {
                return canvas.GetChild(i).Name;
            }
        }

        return "none";
    }

    private PanelWorld World(double frameTime = 0.05)
    {
        var world = new PanelWorld(content, frameTime: frameTime);
        new SceneObject("BackKey").AddComponent<BackKey>();
        return world;
    }

    /// <summary>
    /// Opens the panel, closes it in the given way and records the effect. Sounds and events are
    /// counted from after the opening, so only what the closing caused enters the Outcome, and the
    /// settling time lets delayed effects finish before the reading.
    /// </summary>
    private Outcome Run(string panel, string control, Action<PanelWorld> close)
    {
        using PanelWorld world = World();
        world.Open<Component>(panel);
        Assert.Equal(control, BackKey.TopmostCloseControl()?.SceneObject.Name);
        int sounds = AudioMixer.Of(world.Engine)!.StartedCount;
        int events = world.Events.Count;
        close(world);
        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        var shown = new List<string>();
        SceneObject canvas = world.Hall.SceneObject.Parent!;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            if (canvas.GetChild(i).ActiveSelf)
            {
                shown.Add(canvas.GetChild(i).Name);
            }
        }

        return new Outcome(string.Join(",", shown), world.Player.gold, world.Player.redNum, AudioMixer.Of(world.Engine)!.StartedCount - sounds, string.Join(",", world.Events.Skip(events)));
    }

    /// <summary>
    /// Compared by value as a record struct. Panels and events are joined into strings because two
    /// lists with equal contents would compare as different.
    /// </summary>
    private readonly record struct Outcome(string Shown, long Gold, float RedNum, int Sounds, string Events);
}
