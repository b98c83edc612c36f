using Engine;
using Game;

namespace Tests.Replays;

/// <summary>Missions played are kept beside the saved progress: the last twenty and the kept, and a disk that refuses loses only the recording.</summary>
public sealed class MissionRecordingTests
{
    [Fact]
    public void A_mission_played_leaves_its_recording_beside_the_saved_progress()
    {
        using var h = AutoplayedMission.Play();
        var recording = MissionRecording.Of(h.World);
        Assert.True(h.Host.RunUntil(() => recording.Writing!.IsCompleted), "the recording was never written");
        var library = ReplayLibrary.Beside(h.PrefsPath)!;
        var entry = Assert.Single(library.List());
        Assert.False(entry.Kept);
        Assert.Equal("1932-1", entry.Replay.Header.Level);
        Assert.Equal(recording.Last!.Ending.Outcome, entry.Replay.Ending.Outcome);
        Assert.Equal(h.Prefs.GetInt(ProgressKeys.KilledEnemy), entry.Replay.Ending.Kills);
        Assert.False(recording.Recording);
    }

    [Fact]
    public void A_mission_left_from_the_pause_dialog_is_kept_as_left_and_replays_to_where_it_was_left()
    {
        using var h = AutoplayedMission.Start();
        Assert.True(h.Host.RunUntil(() => h.Host.Input.CursorLocked, 60 * 60), "the mission never came to play");
        h.Host.RunSeconds(8f);
        // The player's own hands now: nothing the autoplay player held stays held.
        h.World.InputSource = null;
        for (int b = 0; b < 3; b++) h.Host.Input.SetMouseButton(b, false);
        for (int a = 0; a < (int)PadAxis.Count; a++) h.Host.Input.SetAxis((PadAxis)a, 0f);
        for (int b = 0; b < (int)PadButton.Count; b++) h.Host.Input.SetPadButton((PadButton)b, false);
        h.Host.Step();
        h.Host.PressKey(Key.Escape);
        h.Host.Click("MAIN_MENU");
        Assert.True(h.Host.RunUntil(() => h.Host.SceneName == SceneNames.MainMenu, 60 * 60), "the main menu never came");
        var recording = MissionRecording.Of(h.World);
        Assert.True(h.Host.RunUntil(() => recording.Writing!.IsCompleted), "the recording was never written");
        var entry = Assert.Single(ReplayLibrary.Beside(h.PrefsPath)!.List());
        Assert.Equal(ReplayEnding.Left, entry.Replay.Ending.Outcome);
        Assert.InRange(entry.Replay.Ending.Seconds, 8f, 60f);
        Assert.True(entry.Replay.Ending.Health > 0f, "the ending was read after the mission was gone");

        // It ends in the frame MAIN MENU was clicked, however long the menu then took to load.
        using var replay = new ReplayRun(entry.Replay);
        replay.PlayToEnd();
        Assert.Equal(SceneNames.GamePlay1932, replay.World.ActiveScene.Name);
        Assert.Empty(entry.Replay.Ending.Differences(replay.Ending!));
    }

    [Fact]
    public void Only_the_last_twenty_are_kept_beside_those_the_player_kept()
    {
        using var h = AutoplayedMission.Play();
        var replay = MissionRecording.Of(h.World).Last!;
        var library = new ReplayLibrary(Path.Combine(h.Profile, "library"));
        var start = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        ReplayFile At(int minutes) => replay with { Header = replay.Header with { RecordedAt = start.AddMinutes(minutes) } };
        library.Add(At(0));
        library.Keep(library.List().Single());
        for (int i = 1; i <= ReplayLibrary.KeptRecent + 3; i++) library.Add(At(i));

        var entries = library.List();
        Assert.Equal(ReplayLibrary.KeptRecent + 1, entries.Count);
        var kept = Assert.Single(entries, e => e.Kept);
        Assert.Equal(start, kept.Replay.Header.RecordedAt);
        // Newest first; the three oldest recent ones went.
        Assert.Equal(start.AddMinutes(ReplayLibrary.KeptRecent + 3), entries[0].Replay.Header.RecordedAt);
        Assert.DoesNotContain(entries, e => !e.Kept && e.Replay.Header.RecordedAt <= start.AddMinutes(3));

        ReplayLibrary.Delete(kept);
        library.Add(At(100));
        Assert.Equal(ReplayLibrary.KeptRecent, library.List().Count);
        Assert.DoesNotContain(library.List(), e => e.Kept);
    }

    [Fact]
    public void A_folder_that_cannot_take_the_recording_loses_it_tells_the_player_once_and_keeps_the_save()
    {
        using var h = AutoplayedMission.Play(seed: prefs =>
        {
            // A file where the recordings' folder belongs: nothing can be written under it.
            var config = Path.GetDirectoryName(prefs.Path!)!;
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Combine(config, ReplayLibrary.FolderName), "not a folder");
        });
        var recording = MissionRecording.Of(h.World);
        Assert.True(h.Host.RunUntil(() => recording.Writing!.IsCompleted), "the recording was never written");
        h.Host.Step(2);
        var notices = SaveNotices.In(h.World)!;
        Assert.StartsWith(MissionRecording.NotKeptText, notices.Notice);
        Assert.Single(h.Log.Lines, l => l.Text.Contains(MissionRecording.NotKeptText, StringComparison.Ordinal));
        h.Prefs.Flush();
        Assert.Contains(ProgressKeys.KilledEnemy, File.ReadAllText(h.PrefsPath));

        // The next mission's recording fails too: logged, not told again.
        h.Host.RunSeconds(SaveNotices.NoticeSeconds + 1f);
        Assert.Null(notices.Notice);
        h.World.InputSource = new Kits.AutoplayPlayer(h.World, new AutoplayMissionView(), 2);
        h.Host.Start(SceneNames.GamePlay1932);
        Assert.True(h.Host.RunUntil(AutoplayedMission.Ended, 60 * 400));
        Assert.True(h.Host.RunUntil(() => recording.Writing!.IsCompleted), "the recording was never written");
        h.Host.Step(2);
        Assert.Equal(2, h.Log.Lines.Count(l => l.Text.Contains(MissionRecording.NotKeptText, StringComparison.Ordinal)));
        Assert.Null(notices.Notice);
    }
}
