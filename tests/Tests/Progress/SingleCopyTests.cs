using System.Diagnostics;
using Engine;
using Game;

namespace Tests.Progress;

/// <summary>One running game per profile: a second copy is refused before it touches a file, and a copy that ends, however it ends, frees the profile.</summary>
public sealed class SingleCopyTests
{
    private const string FlockTool = "/usr/bin/flock";

    /// <summary>Every file of the profile with its size, last write and bytes (the held lock file cannot be read), to show that nothing changed.</summary>
    private static List<string> Files(string profile) => Directory.GetFiles(profile, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => $"{f} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O} {(Path.GetFileName(f) == ProfileLock.FileName ? "" : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))}")
        .ToList();

    [Fact]
    public void A_second_copy_on_a_running_profile_is_refused_and_changes_no_file_and_starts_once_the_first_has_quit()
    {
        var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("Gold", 1900));
        try
        {
            g.Host.RunSeconds(1f);
            g.Prefs.Flush();
            // A temporary file of a save under way, as the first copy may have at any moment.
            var temp = g.PrefsPath + ".4b1d.tmp";
            File.WriteAllText(temp, "{");
            var before = Files(g.Profile);

            var refused = Assert.Throws<ProfileInUseException>(() => g.SecondCopy());
            Assert.Equal(Path.Combine(g.Profile, "config"), refused.Folder);
            Assert.Equal(before, Files(g.Profile));
            Assert.True(File.Exists(temp));

            g.Host.Step();
            var restarted = g.Restart(SceneNames.MainMenu);
            g = restarted;
            Assert.Equal(1900, g.Prefs.GetInt("Gold"));
        }
        finally
        {
            g.Dispose();
        }
    }

    [Fact]
    public void Worlds_on_profiles_of_their_own_run_side_by_side()
    {
        using var a = GameHarness.Start(SceneNames.MainMenu);
        using var b = GameHarness.Start(SceneNames.MainMenu);
        a.Host.Step(10);
        b.Host.Step(10);
        Assert.NotEqual(a.Profile, b.Profile);
    }

    [Fact]
    public void A_profile_folder_that_cannot_hold_the_lock_file_is_logged_and_the_game_still_starts()
    {
        var blocker = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the folder should be");
        try
        {
            var folder = Path.Combine(blocker, "config");
            using var world = new World(new WorldOptions { Scenes = new SceneList(), ProfileFolders = [folder] });
            Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"The profile folder {folder} cannot hold its lock file", StringComparison.Ordinal));
            using var second = new World(new WorldOptions { Scenes = new SceneList(), ProfileFolders = [folder] });
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>A process of its own holding the lock file of a folder the way the game does (an exclusive lock of the system on the open file).</summary>
    private static Process HoldInChild(string folder, string seconds = "600")
    {
        var start = new ProcessStartInfo(FlockTool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--exclusive", "--close", Path.Combine(folder, ProfileLock.FileName), "-c", "echo held; exec sleep " + seconds }) start.ArgumentList.Add(a);
        var child = Process.Start(start)!;
        Assert.Equal("held", child.StandardOutput.ReadLine());
        return child;
    }

    private static int TryLockInChild(string folder)
    {
        var start = new ProcessStartInfo(FlockTool) { UseShellExecute = false };
        foreach (var a in new[] { "--nonblock", "--exclusive", Path.Combine(folder, ProfileLock.FileName), "true" }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    [SkippableFact]
    public void Another_process_is_kept_out_while_the_game_runs_and_a_copy_killed_outright_frees_the_profile()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(FlockTool), "needs Linux and the system's flock tool to hold the lock from another process");
        var g = GameHarness.Start(SceneNames.MainMenu);
        var config = Path.Combine(g.Profile, "config");
        try
        {
            Assert.Equal(1, TryLockInChild(config));
            g.Host.Step();
            g = g.Restart(SceneNames.MainMenu);
            g.Host.Dispose();
            Assert.Equal(0, TryLockInChild(config));

            using var child = HoldInChild(config);
            Assert.Throws<ProfileInUseException>(() => g.SecondCopy());
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            using var after = g.SecondCopy();
            after.Host.Start(SceneNames.MainMenu);
            after.Host.Step();
            Assert.Equal(SceneNames.MainMenu, after.Host.SceneName);
        }
        finally
        {
            g.Dispose();
        }
    }

    [SkippableFact]
    public void A_lock_held_for_a_moment_only_as_by_a_program_being_started_does_not_turn_the_game_away()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(FlockTool), "needs Linux and the system's flock tool to hold the lock from another process");
        using var g = GameHarness.Start(SceneNames.MainMenu);
        g.Host.Step();
        g.Host.Dispose();
        var config = Path.Combine(g.Profile, "config");

        using var child = HoldInChild(config, "0.2");
        using var next = g.SecondCopy();
        next.Host.Start(SceneNames.MainMenu);
        next.Host.Step();
        Assert.Equal(SceneNames.MainMenu, next.Host.SceneName);
    }
}
