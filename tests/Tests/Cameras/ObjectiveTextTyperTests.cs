/*
 * Checks how ObjectiveTextTyper reveals a label's text one character at a time and strikes a sound
 * as it goes. Typer builds one object with a label, optional extra components and the typing
 * component; the tests then step frames of 1/60 s and read the label, the running routines and the
 * audio source.
 */
using Engine;
using Game;

namespace Tests.Cameras;

public class ObjectiveTextTyperTests
{
    private sealed class Typer : IDisposable
    {
        /// <summary>
        /// The dress callback runs before the typing component is added, so an AudioSource it
        /// places is there for the component to pick up.
        /// </summary>
        public Typer(string text, float clipSeconds, Action<SceneObject>? dress = null)
        {
            World = new TestWorld(new LambdaScene("Briefing", _ =>
            {
                var o = new SceneObject("Objective");
                Label = o.AddComponent<Label>();
                Label.Text = text;
                dress?.Invoke(o);
                Component = o.AddComponent<ObjectiveTextTyper>();
                // The sample count sets the clip's length: 1 s is 44100 samples, 0.01 s about 441.
                Component.clip = new AudioClip("key", new float[(int)(44100 * clipSeconds)]);
            }));
        }

        public TestWorld World { get; }
        public Label Label { get; private set; } = null!;
        public ObjectiveTextTyper Component { get; private set; } = null!;
        public int RoutinesLeft => World.World.Routines.Count;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Three_characters_stand_in_full_at_a_tenth_of_a_second_and_the_routine_ends_at_0_15()
    {
        using var t = new Typer("abc", 0.01f);
        Assert.Equal("a", t.Label.Text);
        Assert.Equal("abc", t.Component.whatText);

        // Frames of 1/60 s: the second character at 0.05 s (frame 3), the third at 0.1 s (frame 6).
        t.World.Step(2);
        Assert.Equal("a", t.Label.Text);
        t.World.Step(1);
        Assert.Equal("ab", t.Label.Text);
        t.World.Step(2);
        Assert.Equal("ab", t.Label.Text);
        t.World.Step(1);
        Assert.Equal("abc", t.Label.Text);

        // The routine waits one more interval after the last character: it is alive at frame 8
        // (0.133 s) and gone at frame 9 (0.15 s).
        t.World.Step(2);
        Assert.Equal(1, t.RoutinesLeft);
        t.World.Step(1);
        Assert.Equal(0, t.RoutinesLeft);
        Assert.Equal("abc", t.Label.Text);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.01f, 3)]
    public void The_typing_sound_starts_only_while_the_source_is_silent(float clipSeconds, int strikes)
    {
        using var t = new Typer("abc", clipSeconds);
        // Twelve frames are 0.2 s, past the end of typing. A 1 s clip still sounds when "b" and
        // "c" come, giving one strike; a 0.01 s clip is over before each, giving three.
        t.World.Step(12);
        Assert.Equal("abc", t.Label.Text);
        Assert.Equal(strikes, t.Component.source!.PendingOneShots.Count);
    }

    [Fact]
    public void A_sound_already_playing_on_the_source_is_never_restarted_or_cut_off()
    {
        AudioSource? music = null;
        using var t = new Typer("abcdef", 0.01f, o =>
        {
            music = o.AddComponent<AudioSource>();
            music.Clip = new AudioClip("theme", new float[44100 * 5]);
            music.PlayOnEnable = true;
        });
        // Half a second types all six characters while the 5 s theme is still playing, so each
        // strike finds the source busy and is dropped.
        t.World.Step(30);
        Assert.Equal("abcdef", t.Label.Text);
        Assert.Same(music, t.Component.source);
        Assert.Equal(1, music!.PlayCount);
        Assert.True(music.IsPlaying);
        Assert.Empty(music.PendingOneShots);
    }

    [Fact]
    public void An_empty_text_gives_an_empty_label_a_source_and_no_sound()
    {
        using var t = new Typer("", 0.01f);
        // The source is added even when there is nothing to type, but no strike is queued and no
        // routine stays behind.
        t.World.Step(3);
        Assert.Equal("", t.Label.Text);
        Assert.NotNull(t.Component.SceneObject.GetComponent<AudioSource>());
        Assert.Empty(t.Component.source!.PendingOneShots);
        Assert.Equal(0, t.RoutinesLeft);
    }
}
