/*
 * Keeps the score of each piece of music and renders it to samples. Render looks the song up, has
 * Arranger write it out as notes and passes these to Synth with the song's peak and loop length.
 * The scores are plain data, so a piece is changed by editing its signs, within the rules that
 * Song and Arranger set for them.
 */
namespace Ninefold.Desktop.Audio;

/// <summary>The music.</summary>
public static class Songbook
{
    /// <summary>
    /// The dungeon, tower and war songs peak here; battle takes 0.4 of it, 0.22, and the menu keeps
    /// Song's default of 0.42.
    /// </summary>
    private const float BossPeak = 0.55f;

    /// <summary>
    /// A tune needs eight signs for each chord, spaces aside: the menu's 16 chords go with 128
    /// signs. Other patterns may have any length, as each is spread over one bar, so 16 drum signs
    /// run twice as fast as 8 bass signs. A scale needs seven entries, because Pitch takes the
    /// degree modulo 7.
    /// </summary>
    private static readonly Dictionary<Music, Song> Songs = new()
    {
        [Music.Menu] = new(
            Tempo: 78,
            Key: 57,
            Lead: Voice.Flute,
            Chords: [0, 5, 2, 6, 0, 3, 5, 4, 5, 6, 2, 0, 3, 5, 6, 0],
            Tune: "4--2 0-24 5--4 2--- 4--6 9-86 8--- ---. 7--6 4-24 5--7 5-3- 2--4 5-42 1--- ---. "
                + "7--9 7-5- 8--6 8-a- 9--8 6-4- 7--- --4- 5--7 a-9- 9--7 5-7- 8--6 3-6- 7--- ---."),

        // A gallop. It is heard for hours, so it stays well behind the blows.
        [Music.Battle] = new(
            Tempo: 132,
            Key: 50,
            Lead: Voice.Brass,
            Chords: [0, 0, 5, 6, 0, 0, 3, 4, 5, 6, 2, 0, 3, 5, 6, 6, 0, 2, 6, 3, 0, 2, 5, 6],
            Tune: "0--4 --34 7--- 4-.4 5--4 --2- 3--- 1-.. 0--4 --34 7--8 9-7- a--9 7-5- 6--- 4-.. "
                + "5-7- 9--7 8-6- 8--a 9--8 6-46 7--- --.. 7-5- 7-a- 9--7 5-79 8--- a-8- 6--- ---. "
                + "4--- 2-4- 6--- 4-2- 3--- 1-3- 5--- ---. 4--- 7-4- 6--- 9-6- 7--5 2-5- 6-3- 1-..")
        {
            Peak = BossPeak * 0.4f,
            Figure = (Voice.Strings, "0.000.404.447.42"),
            Bass = "0-.00-4.",
            Descant = Voice.Flute,
            Drums = "o.'.x.'oo.'.x.'.",
            Fill = "o.'.x.'oo.t.ttxx",
        },

        // Slow war drums under a choir, with the flat second for dread.
        [Music.BossDungeon] = new(
            Tempo: 100,
            Key: 48,
            Lead: Voice.Brass,
            Chords: [0, 0, 1, 0, 3, 5, 1, 0, 5, 3, 1, 0, 5, 6, 1, 0],
            Tune: "0--- 4--- 2-10 ---. 1--- 5-3- 4--- ---. 3--- 7-5- 9--7 5--- 5-3- 1-3- 0--- ---. "
                + "7--- 9-7- a--- 7-5- 8--7 5-8- 7--- 4--. 9--a 9-7- 8--- 6-8- a-8- 5-8- 7--- ---.")
        {
            Scale = [0, 1, 3, 5, 7, 8, 10],
            Peak = BossPeak,
            Figure = (Voice.Strings, "0.07.07.0.07.040"),
            Bass = "0--0--0-",
            Harmony = Voice.Choir,
            Descant = Voice.Choir,
            Drums = "o..o..t.o..ox.t.",
            Fill = "o..o..t.ottottxx",
        },

        // Clockwork that climbs and climbs.
        [Music.Tower] = new(
            Tempo: 116,
            Key: 52,
            Lead: Voice.Flute,
            Chords: [0, 0, 3, 4, 0, 5, 3, 4, 5, 3, 0, 4, 5, 3, 4, 4],
            Tune: "4-7- 678- 9--8 7-4- 5-7- a-97 8--6 4--. 4-7- 678- 9--a 9-7- 5-a- 9-7- 8--- ---. "
                + "9-7- 5-79 a-7- 5-7a b--9 7-9- 8-6- 4--. 5-7- 9-c- a--9 7-5- 4-6- 8-a- 8-6- 4--.")
        {
            Scale = [0, 2, 3, 5, 7, 8, 11],
            Peak = BossPeak,
            Figure = (Voice.Pluck, "79b9e9b979b9eb97"),
            Bass = "0.4.7.4.",
            Descant = Voice.Bell,
            Drums = "o.'.'.'.x.'.'o'.",
            Fill = "o.'.'.'.x.t.t.tt",
        },

        // A bright march.
        [Music.EventWar] = new(
            Tempo: 120,
            Key: 53,
            Lead: Voice.Brass,
            Chords: [0, 0, 6, 3, 0, 0, 6, 4, 3, 0, 6, 0, 3, 5, 6, 0],
            Tune: "0-.0 4-.4 7--- 4-24 6-.6 8-6- 5--- 3--. 0-.0 4-.4 7--8 9-7- 8-.6 3-6- 4--- ---. "
                + "a-.a 9-7- 9--7 4-7- 8-.8 a-8- 7--- 4--. 5-7- a--9 9-7- 5-79 8--6 8-a8 7--- ---.")
        {
            Scale = [0, 2, 4, 5, 7, 9, 10],
            Peak = BossPeak,
            Figure = (Voice.Strings, "..7.9.77..7.9.b9"),
            Bass = "0-4-0-4-",
            Descant = Voice.Flute,
            Drums = "o.x.x.xxo.x.x...",
            Fill = "o.xxx.xxo.xxxxxx",
        },
    };

    /// <summary>
    /// Each call arranges and renders the song anew, so a caller that needs the samples again has
    /// to hold on to them.
    /// </summary>
    public static float[] Render(Music music)
    {
        // A new Music value needs an entry in Songs, or this lookup throws.
        var song = Songs[music];
        // The loop is measured in bars, not by its last note: the war song has 16 bars of 2
        // seconds, so it loops at 32, though its final harmony runs on to 32.4.
        return Synth.Render([.. Arranger.Arrange(song)], song.Peak, loopSeconds: song.Chords.Length * song.BarSeconds);
    }
}
