/*
 * Checks how a studio and a product name become an id, a desktop entry and a data folder, and how
 * long a headless host's data folder lives. The folder comes from the command line first, then the
 * environment variable, then the user's local application data. The variable and the current
 * engine are shared by the whole process, so the tests that depend on them set them first.
 */
namespace Platform.Tests.Hosting;

public sealed class AppNameTests
{
    /// <summary>
    /// A hyphen goes before a capital that follows a small letter or a digit, so "Tiles2048Deluxe"
    /// splits only before the D, and "HTTPProbe", whose capitals follow only capitals, stays one
    /// word.
    /// </summary>
    [Theory]
    [InlineData("WeaponMerge", "weapon-merge")]
    [InlineData("Counter", "counter")]
    [InlineData("Tiles2048Deluxe", "tiles2048-deluxe")]
    [InlineData("HTTPProbe", "httpprobe")]
    [InlineData("game", "game")]
    public void The_id_is_the_product_in_lower_case_with_a_hyphen_between_words(string product, string id)
    {
        var name = new AppName("Studio", product);
        Assert.Equal((id, id + ".desktop"), (name.Id, name.DesktopEntry));
    }

    /// <summary>
    /// One bad part is enough to refuse the pair. Both names become folder names, where a slash or
    /// ".." would change the path; a leading digit and letters outside ASCII are refused too.
    /// </summary>
    [Theory]
    [InlineData("", "Game")]
    [InlineData("Studio", "")]
    [InlineData("Studio", "My Game")]
    [InlineData("Studio/x", "Game")]
    [InlineData("Studio", "..")]
    [InlineData("Studio", "9Lives")]
    [InlineData("Studio", "游戏")]
    public void A_name_that_is_not_letters_and_digits_is_refused(string studio, string product)
    {
        Assert.Throws<ArgumentException>(() => new AppName(studio, product));
    }

    [Fact]
    public void The_data_folder_is_the_studio_and_the_product_under_the_users_data_unless_the_command_line_or_the_environment_names_one()
    {
        var name = new AppName("Tamarack", "WeaponMerge");
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string? before = Environment.GetEnvironmentVariable(Folders.DataDirVariable);
        try
        {
            // Null removes the variable, so a value set on the machine cannot decide the next two
            // results.
            Environment.SetEnvironmentVariable(Folders.DataDirVariable, null);
            Assert.Equal(Path.Combine(root, "Tamarack", "WeaponMerge"), Folders.DefaultPersistentData(["app"], name));
            Assert.Equal(Path.GetFullPath("saves"), Folders.DefaultPersistentData(["app", Folders.DataDirOption, "saves"], name));
            Environment.SetEnvironmentVariable(Folders.DataDirVariable, "from-env");
            Assert.Equal(Path.GetFullPath("from-env"), Folders.DefaultPersistentData(["app"], name));
            // The variable is still set here, which shows that the command line wins over it.
            Assert.Equal(Path.GetFullPath("saves"), Folders.DefaultPersistentData(["app", Folders.DataDirOption, "saves"], name));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Folders.DataDirVariable, before);
        }
    }

    [Fact]
    public void A_headless_host_given_no_data_folder_gets_a_temporary_one_of_its_own_removed_when_disposed()
    {
        string first;
        string second;
        // Both hosts are alive at once, so their folders must differ; leaving the block disposes
        // both.
        using (var host = new HeadlessHost())
        using (var other = new HeadlessHost(new HeadlessOptions { Name = new AppName("Studio", "Sample"), Title = "样品" }))
        {
            first = host.PersistentDataPath;
            second = other.PersistentDataPath;
            Assert.NotEqual(first, second);
            Assert.True(Directory.Exists(first) && Directory.Exists(second));
            Assert.StartsWith(Path.GetTempPath(), first, StringComparison.Ordinal);
            Assert.Equal(("Sample", "样品", "Headless"), (other.Engine.Name.Product, other.Engine.Title, host.Engine.Title));
            // Settings is static and works for the current engine, so this host's engine must be
            // current for the file to land in its folder. The file also means that the removal
            // checked below is of a folder with something in it.
            Engine.MakeCurrent(host.Engine);
            Settings.SetString("kept", "until the end");
            Settings.Save();
            Assert.True(File.Exists(Path.Combine(first, "settings.json")));
        }

        Assert.False(Directory.Exists(first));
        Assert.False(Directory.Exists(second));
    }

    [Fact]
    public void A_headless_host_leaves_a_data_folder_it_was_given()
    {
        // This folder outlives the host, so the check below sees what disposing the host alone
        // did.
        using var folder = new TempFolder();
        using (new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder.Path }))
        {
        }

        Assert.True(Directory.Exists(folder.Path));
    }

    [Fact]
    public void The_data_folder_with_no_engine_running_is_an_error_not_a_guess()
    {
        Engine.MakeCurrent(null);
        Assert.Throws<InvalidOperationException>(() => Folders.PersistentData);
    }
}
