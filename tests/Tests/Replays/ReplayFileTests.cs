using Game;

namespace Tests.Replays;

/// <summary>A recording on disk is played only whole and from this version; anything else is told in one sentence.</summary>
public sealed class ReplayFileTests
{
    private static readonly Lazy<ReplayFile> Small = new(Record);

    private static ReplayFile Record()
    {
        using var h = AutoplayedMission.Play();
        var replay = MissionRecording.Of(h.World).Last;
        Assert.NotNull(replay);
        // Only the start of the mission, so that every cut of it can be tried.
        return replay with { Tape = Cut(replay.Tape, 120), Frames = 120 };
    }

    /// <summary>The tape of the first frames only: played back and written down again.</summary>
    private static byte[] Cut(byte[] tape, int frames)
    {
        var playback = new Engine.InputPlayback(tape, frames);
        var input = new Engine.InputState();
        playback.Prime(input);
        var recorder = new Engine.InputRecorder();
        recorder.Begin(input);
        while (!playback.Finished)
        {
            float dt = playback.Next();
            playback.Feed(input);
            recorder.Capture(input, dt);
            input.EndFrame();
        }
        return recorder.End();
    }

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        var replay = Small.Value;
        var read = ReplayFile.Decode(replay.Encode());
        Assert.Equal(replay.Header with { Saved = read.Header.Saved }, read.Header);
        Assert.Empty(replay.Header.Saved.Differences(read.Header.Saved));
        Assert.Equal(replay.Tape, read.Tape);
        Assert.Equal(replay.Frames, read.Frames);
        Assert.Empty(replay.Ending.Differences(read.Ending));
    }

    [Fact]
    public void A_recording_cut_at_any_byte_or_with_any_byte_changed_is_refused_as_damaged()
    {
        var bytes = Small.Value.Encode();
        for (int cut = 0; cut < bytes.Length; cut++)
        {
            var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(bytes[..cut]));
            Assert.True(e.Message == ReplayRefusedException.Damaged, $"cut at {cut} of {bytes.Length}: {e.Message}");
        }
        // The version's own bytes changed read as another version; any other byte, as damage.
        int versionEnd = 6 + GameVersion.Text.Length;
        for (int at = 0; at < bytes.Length; at += 7)
        {
            var damaged = (byte[])bytes.Clone();
            damaged[at] ^= 0x20;
            var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(damaged));
            if (at < 6 || at >= versionEnd) Assert.True(e.Message == ReplayRefusedException.Damaged, $"byte {at} changed: {e.Message}");
        }
        Assert.Equal(ReplayRefusedException.Damaged, Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode([.. bytes, 0])).Message);
    }

    [Fact]
    public void A_recording_of_another_version_is_refused_with_both_versions_named()
    {
        var bytes = Small.Value.Encode();
        var other = (byte[])bytes.Clone();
        // The version's last character, a digit of the build, one higher.
        other[5 + GameVersion.Text.Length] = (byte)(other[5 + GameVersion.Text.Length] == (byte)'9' ? '0' : other[5 + GameVersion.Text.Length] + 1);
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(other));
        Assert.Contains("recorded by Ember Front", e.Message);
        Assert.Contains("this is Ember Front " + GameVersion.Text, e.Message);
        Assert.DoesNotContain(GameVersion.Text + ",", e.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_name()
    {
        var path = Path.Combine(Path.GetTempPath(), "emberfront-no-such-" + Guid.NewGuid().ToString("N") + ReplayFile.Extension);
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Load(path));
        Assert.Contains(path, e.Message);
    }

    [Theory]
    [InlineData("Cash", "500", true)]
    [InlineData("Settings.Difficulty", "veteran", true)]
    [InlineData("Settings.AntialiasingMeasured", "off", false)]
    public void An_ending_differs_by_what_the_play_saved_not_by_what_the_window_measured_of_the_machine(string key, string value, bool differs)
    {
        var recorded = new SavedValues([new("Cash", 400)], [new("Settings.Difficulty", "regular")]);
        var ints = recorded.Ints.ToList();
        var texts = recorded.Texts.ToList();
        if (int.TryParse(value, out int number)) ints[0] = new(key, number);
        else if (key == "Settings.Difficulty") texts[0] = new(key, value);
        else texts.Add(new(key, value));
        var replayed = new SavedValues(ints, texts);

        Assert.Equal(differs, recorded.Differences(replayed).Count > 0);
        Assert.Equal(differs, replayed.Differences(recorded).Count > 0);
    }
}
