using Ninefold.Game;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Playthrough;

/// <summary>One day at the game: it lets time pass, watches battles to their end, and keeps the diary.</summary>
internal sealed class Sitting(TestDevice device, Diary diary, int day)
{
    private const int Hours = 2;
    private const int PatienceSeconds = 3600;

    private static readonly Mode[] Modes = Enum.GetValues<Mode>();

    public Features Game => device.Game;

    /// <summary>Whether there is time to go on climbing. What is given by the day is used up in any case.</summary>
    public bool HasTime => Game.Run.Timers.Now < Hours * 3600;

    private Milestone Now => new(day, Game.Story.Level);

    /// <summary>A frame is a second long, as a turn is.</summary>
    public void Wait(int seconds = 1) => device.World.Step(seconds, frame: 1);

    public void WaitUntil(Func<bool> condition)
    {
        for (var waited = 0; !condition(); waited++)
        {
            if (waited == PatienceSeconds)
                Assert.Fail($"Stuck on day {day}. The last message was: {device.LastMessage}");
            Wait();
        }
    }

    /// <summary>Asks for a battle and sees it through, with every skill going to the main hero. One that is refused is not won.</summary>
    public bool Wins(Action start)
    {
        device.Cues.Clear();
        start();
        if (Game.Battles.Current is { } battle)
        {
            (battle.Energy.IsAutomatic, battle.Energy.ChosenAlly) = (true, Team.Centre);
            battle.Begin();
            WaitUntil(() => device.Cues.Exists(cue => cue is ResultCue));
        }

        TakeStock();
        return device.Cues.Exists(cue => cue is ResultCue { IsVictory: true });
    }

    public void NoteWin(Mode mode) => diary.FirstWon.TryAdd(mode, Now);

    public void NoteEmptyArena() => diary.DaysWithoutRivals.Add(day);

    public void NoteHeight(Mode mode, int won, int of)
    {
        diary.Height[mode] = Math.Max(won, diary.Height.GetValueOrDefault(mode));
        if (won > 0)
            NoteWin(mode);
        if (won == of)
            diary.Ended.TryAdd(mode, Now);
    }

    public void TakeStock()
    {
        while (diary.StageDays.Count < Game.Story.Level - 1)
            diary.StageDays.Add(day);

        foreach (var mode in Modes)
        {
            if (!diary.Opened.ContainsKey(mode) && Standing.IsOpen(Game, mode))
                diary.Opened[mode] = Now;
            if (Standing.OnLadder(Game, mode) is var (won, of))
                NoteHeight(mode, won, of);
        }
    }
}
