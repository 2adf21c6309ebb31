/*
 * Checks that the disk store's lock excludes a second handle in the same process and a handle in
 * another process, in both directions. The other process is a small Python script started by
 * StartHolder: it prints "held" once it owns the lock, or exits with 1 if the lock is taken. Tests
 * wait for that line or that exit code before they go on, so none depends on how fast Python
 * starts.
 */
using System.Diagnostics;

namespace Platform.Tests.Storage;

/// <summary>The disk store's lock is the system's own: another process is refused while it is held, and a killed holder leaves nothing behind.</summary>
public sealed class FileLockTests
{
    /// <summary>Takes the lock with flock, says so, and holds it until killed; exits 1 when the lock is taken.</summary>
    private const string Holder = "import fcntl, os, sys, time\n" +
        "f = os.open(sys.argv[1], os.O_RDWR | os.O_CREAT)\n" +
        "try:\n    fcntl.flock(f, fcntl.LOCK_EX | fcntl.LOCK_NB)\nexcept BlockingIOError:\n    sys.exit(1)\n" +
        "print('held', flush=True)\n" +
        "time.sleep(60)\n";

    [Fact]
    public void A_lock_shuts_out_a_second_handle_until_it_is_disposed_and_creates_the_missing_file()
    {
        using var folder = new TempFolder();
        var store = new DiskFileStore();
        string path = folder.Combine("instance.lock");

        IDisposable? first = store.TryLock(path);
        Assert.NotNull(first);
        Assert.True(File.Exists(path));
        // A taken lock is reported as null, not as an exception.
        Assert.Null(store.TryLock(path));

        first.Dispose();
        using IDisposable? again = store.TryLock(path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Another_process_is_refused_while_the_lock_is_held_and_may_take_it_after()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("instance.lock");
        IDisposable? held = new DiskFileStore().TryLock(path);
        Assert.NotNull(held);

        using (Process refused = StartHolder(path))
        {
            // The script exits at once when refused; had it got the lock it would sleep for 60
            // seconds and this 10 second wait would fail.
            Assert.True(refused.WaitForExit(10_000));
            Assert.Equal(1, refused.ExitCode);
        }

        held.Dispose();
        using Process taker = StartHolder(path);
        // ReadLine blocks until the script has the lock, and gives null if the script ends without
        // it, which fails the comparison.
        Assert.Equal("held", taker.StandardOutput.ReadLine());
        taker.Kill();
        taker.WaitForExit();
    }

    [Fact]
    public void A_lock_held_by_another_process_is_refused_and_free_again_once_that_process_is_killed()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("instance.lock");
        var store = new DiskFileStore();
        using Process holder = StartHolder(path);
        Assert.Equal("held", holder.StandardOutput.ReadLine());

        Assert.Null(store.TryLock(path));

        holder.Kill();
        // Kill only asks for the end of the process. The system frees the lock when the process is
        // really gone, so trying again without this wait could still be refused.
        Assert.True(holder.WaitForExit(10_000));
        using IDisposable? after = store.TryLock(path);
        Assert.NotNull(after);
    }

    private static Process StartHolder(string path)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, UseShellExecute = false };
        // With -c Python takes the next argument as the program and the one after it as
        // sys.argv[1], the lock's path. ArgumentList passes each whole, so the script's line
        // breaks and quotes need no escaping.
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(Holder);
        start.ArgumentList.Add(path);
        return Process.Start(start)!;
    }
}
