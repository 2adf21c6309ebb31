/*
 * Drives the loading scene through a started game and checks how it ends: in the hall, in a
 * problem box, or with a request to quit. A test builds a HallGame, puts files, tables or settings
 * in place, loads the Start scene and steps until a condition on DataManager, ResManager or the
 * active scene holds. The order matters, because saves and tables are read during that load, so
 * they must be prepared before LoadScene. The built content is shared by the class fixture, so
 * tests that alter a table work on the folder returned by CopyOfContent. ResManager, DataManager
 * and URLConfig are reached through static members.
 */
using ContentBuild.Serve;
using Tamarack;

namespace Game.Tests.Hall;

public sealed class LoadingScreenTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    /// <summary>
    /// Compared twice in the folder test: on its own as the notice in the hall, and behind a prefix
    /// as the logged warning, so both must keep the same wording.
    /// </summary>
    private const string SavingOff = "存档文件 player.data 无法读取（这是一个文件夹，不是存档文件），本次游戏不会保存";

    [Fact]
    public void The_bar_follows_the_background_load_then_fills_from_there_at_one_bar_a_second_before_the_hall_shows()
    {
        using var game = new HallGame(content);
        game.Host.LoadScene(GameScenes.Start);
        Slider bar = game.Engine.Scenes.FindObject("Bar")!.GetComponent<Slider>()!;
        Label rate = game.Engine.Scenes.FindObject("Rate")!.GetComponent<Label>()!;
        // Recording starts once both managers are ready, so the frames below show the bar catching
        // up and filling, not the time spent reading files.
        Assert.True(game.Test.StepUntilReal(() => ResManager.Instance.isReady && DataManager.Instance.isReady));

        var frames = new List<(float Bar, string Text, string Scene)>();
        // The limit of 100 frames ends the loop if the hall never comes; the last assertion then
        // fails instead of the test hanging.
        while (game.Engine.Scenes.ActiveScene.Name != GameScenes.Hall && frames.Count < 100)
        {
            game.Host.Step();
            // Going to the hall destroys the slider, which then compares equal to null. That frame
            // is recorded as a full bar without touching the dead objects, and it becomes the last
            // entry with the hall as its scene.
            frames.Add(bar == null ? (1, "100%", game.Engine.Scenes.ActiveScene.Name) : (bar.Value, rate.Text, game.Engine.Scenes.ActiveScene.Name));
        }

        // An empty percentage text marks the first phase, and the text appears only when the bar
        // fills by time. Values are rounded and made distinct because the bar may rest on one
        // value for several frames and float sums are not exact.
        List<(float Bar, string Text, string Scene)> loading = frames.FindAll(f => f.Text.Length == 0);
        Assert.Equal([0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f], loading.ConvertAll(f => MathF.Round(f.Bar, 2)).Distinct());
        List<(float Bar, string Text, string Scene)> filling = frames.FindAll(f => f.Text.Length > 0 && f.Scene == GameScenes.Start);
        // Filling goes on from 0.75 without a jump. One bar a second at 60 frames a second is 1/60
        // a frame, so the remaining 0.25 takes 0.25 * 60 = 15 frames; the range up to 17 leaves
        // room for rounding at the end.
        Assert.Equal(0.75f + (1 / 60f), filling[0].Bar, 4);
        Assert.Equal(1 / 60f, filling[1].Bar - filling[0].Bar, 4);
        Assert.InRange(filling.Count, 15, 17);
        Assert.Equal("100%", filling[^1].Text);
        Assert.Equal(1f, filling[^1].Bar);
        Assert.Equal(GameScenes.Hall, frames[^1].Scene);
    }

    [Fact]
    public void The_hall_comes_with_the_music_the_start_layout_names_for_it()
    {
        using var game = new HallGame(content);
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => game.Engine.Scenes.ActiveScene.Name == GameScenes.Hall));
        game.Host.Step();
        AudioSource music = AudioManager.Instance.SceneObject.FindChild("MusicSource")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("Compound1", music.Clip!.Name);
    }

    [Fact]
    public void The_version_from_the_VERSION_file_shows_small_in_the_lower_right_corner()
    {
        using var game = new HallGame(content);
        game.Host.LoadScene(GameScenes.Start);

        SceneObject version = game.Engine.Scenes.FindObject("Version")!;
        Label label = version.GetComponent<Label>()!;
        // Trim drops a line break at the end of the VERSION file, which would otherwise make the
        // texts differ.
        Assert.Equal("v" + File.ReadAllText(Path.Combine(Support.Content.Root, "VERSION")).Trim(), label.Text);
        Assert.InRange(label.FontSize, 16, 24);
        Rect corner = version.GetComponent<RectLayout>()!.WorldRect();
        Rect screen = game.Engine.Scenes.FindObject("UILoading")!.GetComponent<RectLayout>()!.WorldRect();
        // Both gaps are measured inwards from the screen edge, so a label sticking out gives a
        // negative number and fails just as one more than 20 units inside does.
        Assert.InRange(screen.XMax - corner.XMax, 0, 20);
        Assert.InRange(corner.Y - screen.Y, 0, 20);
    }

    [Fact]
    public void A_broken_table_is_told_in_chinese_with_the_file_and_line_and_the_game_waits()
    {
        using var copy = CopyOfContent();
        string table = Path.Combine(copy.Path, "Config", "WeaponConfig.csv");
        string[] lines = File.ReadAllText(table).Split("\r\n");
        lines[2] = lines[2].Replace(",1130,", ",一千一百三十,", StringComparison.Ordinal);
        File.WriteAllText(table, string.Join("\r\n", lines));
        using var game = new HallGame(new BuiltGameFolder(copy.Path));

        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => DataManager.Instance.LoadProblem is not null));
        // Two seconds' worth of frames show that the game stays on the problem and does not move
        // on by itself.
        game.Host.StepFrames(120);

        Label text = game.Engine.Scenes.FindObject("Problem")!.FindChild("Text")!.GetComponent<Label>()!;
        Assert.StartsWith("配置表 /Config/WeaponConfig.csv 第 3 行：", text.Text);
        // A fresh start is offered for a bad save only; for a bad table the button stays hidden.
        Assert.False(game.Engine.Scenes.FindObject("Problem")!.FindChild("FreshStart")!.ActiveSelf);
        Assert.Equal(0, game.Engine.Scenes.FindObject("Bar")!.GetComponent<Slider>()!.Value);
        Assert.Equal(GameScenes.Start, game.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_value_table_of_only_its_two_named_rows_reaches_the_hall_with_the_automatic_play_defaults()
    {
        using var copy = CopyOfContent();
        // The table keeps its header and two rows, so the rows for automatic birth and combining
        // are missing and must fall back to 30 and 120 seconds. With no save present, the starting
        // gold comes from InitGold.
        File.WriteAllText(Path.Combine(copy.Path, "Config", "ValueConfig.csv"), "键,数值\r\nInitGold,5590\r\nMaxOffLineTime,8\r\n");

        using var game = new HallGame(new BuiltGameFolder(copy.Path)).StartToHall();

        Assert.Equal(5590, game.Gold);
        Assert.Equal((30, 120), (DataManager.Instance.AutoBirthInterval(), DataManager.Instance.AutoCombineDuration()));
        // Counted after the two getters have run, so a second warning caused by such a read would
        // fail here.
        Assert.Equal(1, game.Test.Count("value配置表没有“AutoBirthInterval”一行，使用默认值 30 秒"));
        Assert.Equal(1, game.Test.Count("value配置表没有“AutoCombineDuration”一行，使用默认值 120 秒"));
        Assert.DoesNotContain(game.Lines, static line => line.Type == LogType.Exception);
    }

    [Theory]
    [InlineData("WeaponConfig.csv")]
    [InlineData("ValueConfig.csv")]
    public void A_table_over_the_size_cap_is_refused_unread_and_told_like_a_broken_table(string name)
    {
        using var copy = CopyOfContent();
        using (var table = new FileStream(Path.Combine(copy.Path, "Config", name), FileMode.Open))
        {
            // Lengthening the file to one byte over the cap leaves its first rows as they were, so
            // the refusal can come only from the size: 16777216 + 1 = 16777217, the number in the
            // message. The stream is closed before the game starts, so it cannot block the load.
            table.SetLength(TableLoader.MaxTableBytes + 1);
        }

        using var game = new HallGame(new BuiltGameFolder(copy.Path));
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => DataManager.Instance.LoadProblem is not null));
        game.Host.StepFrames(10);

        Label text = game.Engine.Scenes.FindObject("Problem")!.FindChild("Text")!.GetComponent<Label>()!;
        Assert.Equal("配置表 /Config/" + name + "：文件过大（16777217 字节，上限 16777216 字节），不予读取", text.Text);
        Assert.Equal(GameScenes.Start, game.Engine.Scenes.ActiveScene.Name);
        // Waiting on the problem must not leave a new save behind.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "player.data")));
    }

    [Fact]
    public void A_damaged_save_asks_and_a_fresh_start_goes_on_to_the_hall()
    {
        using var game = new HallGame(content);
        // Written after HallGame has its data folder and before the scene loads, since the load is
        // what reads the save.
        File.WriteAllBytes(Path.Combine(game.DataFolder, "player.data"), [1, 2, 3, 4, 5]);

        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => DataManager.Instance.AwaitsFreshStart));
        game.Host.Step();
        SceneObject problem = game.Engine.Scenes.FindObject("Problem")!;
        // The backup name ends in a part that varies, so only the text before and after it is
        // compared.
        Assert.StartsWith("存档文件损坏，已备份为 player.data.damaged-", problem.FindChild("Text")!.GetComponent<Label>()!.Text);
        Assert.EndsWith("，是否以新存档开始？", problem.FindChild("Text")!.GetComponent<Label>()!.Text);
        SceneObject button = problem.FindChild("FreshStart")!;
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal("以新存档开始", button.GetComponentInChildren<Label>()!.Text);

        game.Pointer.Click(button);

        // No frame is stepped after the click, so the button's handler itself must make the data
        // ready and hide the box.
        Assert.True(DataManager.Instance.isReady);
        Assert.False(problem.ActiveSelf);
        Assert.True(game.Test.StepUntilReal(() => game.Engine.Scenes.ActiveScene.Name == GameScenes.Hall));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_told_as_unreadable_and_a_fresh_game_is_never_saved_over_it()
    {
        using var game = new HallGame(content);
        string save = Path.Combine(game.DataFolder, "player.data");
        // A folder at the save's path makes reading fail although no save data is damaged. The
        // file inside it proves at the end that nothing was replaced or deleted.
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "inside"), "kept");

        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => DataManager.Instance.AwaitsFreshStart));
        game.Host.Step();
        SceneObject problem = game.Engine.Scenes.FindObject("Problem")!;
        string text = problem.FindChild("Text")!.GetComponent<Label>()!.Text;
        Assert.StartsWith("存档文件无法读取（player.data：这是一个文件夹，不是存档文件），原文件保持不动。", text);
        Assert.DoesNotContain("损坏", text);
        Assert.True(problem.FindChild("Quit")!.ActiveInHierarchy);
        // Saving is off as soon as the read fails, before the player has chosen anything.
        Assert.False(DataManager.Instance.CanSave);

        game.Pointer.Click(problem.FindChild("FreshStart")!);
        Assert.True(game.Test.StepUntilReal(() => game.Engine.Scenes.ActiveScene.Name == GameScenes.Hall));
        game.Host.StepFrames(2);
        Assert.Equal(SavingOff, game.SaveNotice);
        // Quitting comes before the files are checked, so a save made on the way out would be
        // caught too.
        game.Host.Quit();

        Assert.Equal("kept", File.ReadAllText(Path.Combine(save, "inside")));
        // The stop covers the shop file as well, although nothing blocks its path.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "shop.data")));
        Assert.Contains((LogType.Warning, "存档已停用，本次不保存：" + SavingOff), game.Lines);
    }

    [Fact]
    public void Saving_comes_back_once_the_unreadable_save_is_gone()
    {
        using var game = new HallGame(content);
        string save = Path.Combine(game.DataFolder, "player.data");
        Directory.CreateDirectory(save);
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => DataManager.Instance.AwaitsFreshStart));
        // Accepts directly instead of clicking, because only the saving that follows is under
        // test.
        DataManager.Instance.AcceptFreshStart();
        DataManager.Instance.Save();
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "shop.data")));

        // Works without the recursive option because the folder is empty. The next Save in the
        // same session must then write both files and clear the notice, with no restart.
        Directory.Delete(save);
        DataManager.Instance.Save();

        Assert.True(DataManager.Instance.CanSave);
        Assert.Null(DataManager.Instance.Saving.Notice);
        Assert.True(File.Exists(save));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "shop.data")));
    }

    [Fact]
    public void The_quit_button_of_the_problem_box_quits()
    {
        using var game = new HallGame(content);
        File.WriteAllBytes(Path.Combine(game.DataFolder, "player.data"), [1, 2, 3]);
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.Test.StepUntilReal(() => DataManager.Instance.AwaitsFreshStart));
        game.Host.Step();

        game.Pointer.Click(game.Engine.Scenes.FindObject("Problem")!.FindChild("Quit")!);

        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void With_a_content_server_the_bundles_are_updated_and_opened_from_the_persistent_folder()
    {
        using RunningContentServer server = ContentServer.Start(content.StreamingAssets);
        using var game = new HallGame(content);
        URLConfig.ResUrl = server.BaseAddress;
        try
        {
            game.StartToHall();
        }
        finally
        {
            // ResUrl is static, so it is reset even when the start fails; otherwise later tests
            // would go on using this server.
            URLConfig.ResUrl = string.Empty;
        }

        Assert.False(ResManager.Instance.isLocal);
        string platform = Path.Combine(game.DataFolder, PlatformUtil.GetPlatformName());
        // The updated files lie in a subfolder named after the platform, below the game's data
        // folder.
        Assert.True(File.Exists(Path.Combine(platform, "config.txt")));
        Assert.True(File.Exists(Path.Combine(platform, "ui")));
        Assert.Contains((LogType.Log, "更新完成"), game.Lines);
        Assert.Contains(AssetBundle.Open, b => b.Name == "ui");
    }

    [Fact]
    public void When_the_update_fails_the_shipped_bundles_are_opened()
    {
        using var game = new HallGame(content);
        // A loopback port on which no server is expected, so the update fails and the shipped
        // bundles must take over. The player sees no stop: the start still reaches the hall, with
        // one kind of trace, a warning in the log.
        URLConfig.ResUrl = "http://127.0.0.1:9";
        try
        {
            game.StartToHall();
        }
        finally
        {
            URLConfig.ResUrl = string.Empty;
        }

        Assert.True(ResManager.Instance.isLocal);
        Assert.Contains((LogType.Warning, "资源更新失败，使用安装包自带的资源"), game.Lines);
        Assert.Equal(GameScenes.Hall, game.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Copies the built content byte for byte with its subfolders, so line endings survive and the
    /// tables stay under Config. The caller owns the folder and disposes it.
    /// </summary>
    private TempFolder CopyOfContent()
    {
        var copy = new TempFolder();
        foreach (string file in Directory.GetFiles(content.StreamingAssets, "*", SearchOption.AllDirectories))
        {
            copy.Write(Path.GetRelativePath(content.StreamingAssets, file), File.ReadAllBytes(file));
        }

        return copy;
    }
}
