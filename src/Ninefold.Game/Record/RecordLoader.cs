using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Record;

/// <summary>Reads the player record and the defence team. The game starts on all of it or on none.</summary>
public sealed class RecordLoader
{
    private const double TimeoutSeconds = 5;

    private readonly CloudClient _cloud;
    private readonly Scheduler _timers;
    private readonly ILog _log;
    private readonly string _uid;
    private readonly Action<PlayerRecord, RecordLists> _loaded;
    private GameTimer? _timeout;

    internal RecordLoader(CloudClient cloud, Scheduler timers, ILog log, string uid, Action<PlayerRecord, RecordLists> loaded) =>
        (_cloud, _timers, _log, _uid, _loaded) = (cloud, timers, log, uid, loaded);

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the load has failed or is taking too long, so that the player may try again.</summary>
    public bool HasTimedOut { get; private set; }

    /// <summary>Why the record can't be played, when it is damaged.</summary>
    public string? Damage { get; private set; }

    /// <summary>Starts the load, or another try of it. Whichever try completes first counts.</summary>
    public void Load()
    {
        if (IsLoaded)
            return;

        (HasTimedOut, Damage) = (false, null);
        _timeout?.Cancel();
        _timeout = _timers.After(TimeoutSeconds, TimeOut);
        _cloud.Read(CloudNodes.User(_uid), ReadDefence, TimeOut);
    }

    private void TimeOut() => HasTimedOut = !IsLoaded && Damage is null;

    private void ReadDefence(Snapshot user)
    {
        var record = new PlayerRecord();
        foreach (var value in record.Keys.Values)
        {
            if (user[value.Key] is { Exists: true } stored && !value.Load(stored))
                _log.Write($"The saved value \"{value.Key}\" is damaged ({stored.Json}); using its start value.");
        }

        if (record.TutorialState != 0 && record.HasName)
            _cloud.Read(CloudNodes.Defence(record.Name), defence => Finish(record, user, defence), TimeOut);
        else
            Finish(record, user, defence: default);
    }

    private void Finish(PlayerRecord record, Snapshot user, Snapshot defence)
    {
        if (IsLoaded)
            return;

        var lists = new RecordLists(record);
        try
        {
            // On their start values the tutorial would begin again over the heroes, or the defence team be out of reach for good.
            foreach (var vital in (ReadOnlySpan<StoredValue>)[record.TutorialState, record.Name])
            {
                if (user[vital.Key] is { Exists: true } stored && !vital.Load(stored))
                    throw new DamagedRecordException(vital.Key);
            }

            lists.LoadGear(user);

            // An unfinished tutorial starts over, with no heroes and a new choice of main hero.
            record.MainForm.SetInMemory(record.TutorialState == 0 ? -1 : Math.Max(record.MainForm, 0));
            if (record.TutorialState != 0)
                lists.LoadHeroes(user, defence);
        }
        catch (DamagedRecordException damage)
        {
            _log.Write(damage.Message);
            (HasTimedOut, Damage) = (false, damage.Message);
            return;
        }

        (IsLoaded, HasTimedOut) = (true, false);
        _loaded(record, lists);
    }
}
