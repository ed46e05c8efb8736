/*
 * Checks the lobby and duel songs as written notes, before any sound is made. SongPlan supplies
 * sections and groove, MusicTrack.Write turns a plan into timed events, and the tests compare
 * those events. Window reduces four bars to a sorted list of strings, so that two passages can be
 * compared for equality, while Hits adds up the strength of one voice.
 */
using StreetDuel.Art.Sound.Music;

namespace StreetDuel.Art.Tests.Sound;

public sealed class SongPlanTests
{
    public static TheoryData<string> Plans => new("lobby", "duel");

    /// <summary>
    /// Names other than "lobby" give the duel, so a new entry in Plans needs a case here.
    /// </summary>
    private static SongPlan Plan(string name) => name == "lobby" ? SongPlan.Lobby : SongPlan.Duel;

    [Theory]
    [MemberData(nameof(Plans))]
    public void No_four_bars_of_a_song_play_exactly_as_any_other_four_bars(string name)
    {
        var song = Plan(name);
        // A window starts at every bar, including the last three, whose windows run over the loop
        // point into the opening bars.
        var windows = Enumerable.Range(0, song.Bars).Select(bar => Window(song, MusicTrack.Write(song), bar)).ToArray();

        for (int a = 0; a < windows.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a window with itself.
            // Neighbouring windows overlap but are compared too.
            for (int b = a + 1; b < windows.Length; b++)
            {
                // Bars are counted from 1 in the message, so a = 0 is reported as bars 1-4.
                Assert.False(windows[a].SequenceEqual(windows[b]), $"bars {a + 1}-{a + 4} of the {name} song play again at bar {b + 1}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_song_is_built_of_an_intro_verses_and_a_break(string name)
    {
        var sections = Plan(name).Sections.Select(s => s.Name).ToArray();

        Assert.Equal("intro", sections[0]);
        Assert.True(sections.Count(s => s == "verse") >= 2, string.Join(", ", sections));
        Assert.Contains("break", sections);
    }

    [Fact]
    public void The_duel_drives_harder_than_the_lobby()
    {
        Assert.True(SongPlan.Duel.Groove.BeatsPerMinute > SongPlan.Lobby.Groove.BeatsPerMinute);
        // Dividing by the song's length turns the total into kick strength per frame, so a longer
        // song gains no advantage.
        Assert.True(Hits(SongPlan.Duel, "kick") / SongPlan.Duel.Groove.TotalFrames > Hits(SongPlan.Lobby, "kick") / SongPlan.Lobby.Groove.TotalFrames);
    }

    /// <summary>
    /// Adds the gains instead of counting events, so a soft hit weighs less than a hard one.
    /// </summary>
    private static double Hits(SongPlan song, string voice) =>
        MusicTrack.Write(song).Events.Where(e => e.Note.Voice.Name == voice).Sum(e => e.Gain);

    // What four bars from a bar on play: every note with its place in the window to the sixteenth,
    // leaving out the drums' round-robin takes and the hats' hair of drift, which never matter to the ear.
    private static string[] Window(SongPlan song, Score score, int firstBar)
    {
        var groove = song.Groove;
        // Positions are measured from this frame, so equal passages give equal text wherever they
        // stand in the song.
        double start = groove.StepFrame(firstBar, 0);
        double length = 4 * Groove.StepsPerBar * groove.FramesPerStep;
        double total = groove.TotalFrames;
        // The remainder keeps its sign in C#, so total is added before a second remainder. With
        // total 100 and start 90, frame 5 gives -85, then 15. The cut half a step before the end
        // drops events that would round to the next bar's first step. Sorting makes the order of
        // events irrelevant, and the hat's gain is written as 0 so that it cannot tell windows
        // apart.
        return score.Events
            .Select(e => (e, at: ((e.Frame - start) % total + total) % total))
            .Where(x => x.at < length - (groove.FramesPerStep / 2))
            .Select(x => $"{Math.Round(x.at / groove.FramesPerStep)}:{x.e.Note.Voice.Name}:{x.e.Note.Pitch}:{x.e.Note.Gate:F3}:{x.e.Note.Velocity:F2}:{(x.e.Note.Voice.Name == "hat" ? 0 : x.e.Gain):F3}")
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
