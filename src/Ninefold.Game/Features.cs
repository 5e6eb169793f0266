/*
 * Wires the whole game together in one constructor: it builds each feature, passes it the shared
 * record, counters, battles and cues, and connects features through events where direct references
 * would run in a circle. The order of the lines matters, because a property read before its
 * assignment is still null and the compiler does not object. The daily reset starts partway
 * through, after its listeners are attached and before the features that depend on today's values.
 * From then on, frame handlers drive the battles, daily tasks and challenge chains.
 */
using Ninefold.Game.Account;
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Modes;
using Ninefold.Game.Modes.Castle;
using Ninefold.Game.Online;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Videos;

namespace Ninefold.Game;

/// <summary>Builds the features in start order once the player record is loaded, and hands each what it needs.</summary>
public sealed class Features
{
    /// <summary>
    /// Building this has lasting effects: it adds handlers to the run's timers, subscribes the chat
    /// and initialises the store. Build it once for a run.
    /// </summary>
    internal Features(GameRun run, PlayerRecord record, ValueSaver saver, SessionGuard guard)
    {
        (Run, Record, Saver) = (run, record, saver);

        // One instance is shared by the battle modes, summons, shops and task lists, so what one
        // feature counts another can pay for.
        Counters = new ProgressCounters(record);
        // Built early because the roster features and later Training take this same instance;
        // Training, for one, calls Recompute on it after a level is bought.
        TeamPower = new TeamPower(record, run.Timers);
        MainHero = new MainHero(record, TeamPower, run.Cues);
        Skins = new Skins(record, run.Cues);
        Elements = new Elements(record, run.Cues);
        Lineup = new Lineup(record, TeamPower);
        HeroUpgrades = new HeroUpgrades(record, TeamPower, Counters, run.Cues);
        Equipment = new Equipment(record, TeamPower, run.Cues);
        UpgradeTreasure = new UpgradeTreasure(record, TeamPower, run.Cues);
        Dismantling = new Dismantling(record, TeamPower, run.Cues);
        // The two mergers share one generic class and differ in the record list and the template
        // table, which must be of the same kind of gear.
        JewelMerging = new(record.Jewels, GearTemplates.Jewel, run.Host.Random, run.Cues);
        TreasureMerging = new(record.Treasures, GearTemplates.Treasure, run.Host.Random, run.Cues);
        Battles = new Battles(record, Elements, run.Host.Random, run.Cues);
        // Battles advance only through this handler, and the modes below share this one instance.
        run.Timers.Frame += Battles.Step;
        DailyReset = new DailyReset(record, run.Host.Clock);
        // Kept as a local because only the wiring here and the dungeon need it. The dungeon, the
        // reset and the end of the tutorial must all act on this same state.
        var castle = new CastleState(record, run.Cloud, saver, run.Host.Random);
        Castle = new CastleDungeon(castle, record, Counters, Battles, run.Timers, run.Host.Random, run.Cues);
        // Attached before DailyReset.Start, so that an expiry found during the start is not
        // missed.
        DailyReset.CastleExpired += castle.Reroll;
        Gates = new ModeGates(record);
        Bag = new ItemBag(record, run.Host.Random, run.Cues);
        // No property holds the SeasonRewards object; the subscription keeps it alive.
        DailyReset.SeasonEnded += new SeasonRewards(record, DailyReset, run.Cloud, run.Timers, run.Cues).Give;

        // Features that listen to the reset are built above; those that need today's values start below.
        DailyReset.Start();
        Profile = new Profile(record, run.Session.Uid, run.Cloud, saver, Lineup, run.Cues);
        Story = new Story(record, Profile, TeamPower, Counters, Battles, run.Timers, run.Cues);
        // Story takes Profile in its constructor, so Profile reaches back to Story through an
        // event.
        Profile.TutorialEnded += Story.SaveProgress;
        Trial = new TrialLadder(record, Gates, Battles, run.Cues);
        EventWar = new EventWar(record, Gates, Battles, run.Cues);
        Tower = new Tower(record, Gates, Battles, run.Cloud, run.Timers, run.Cues);
        Raid = new Raid(record, Counters, Battles, run.Host.Random, run.Cues);
        Bosses = new BossDungeons(record, Gates, Counters, Battles, run.Cues);
        // The castle is loaded now and once more when the tutorial ends.
        Profile.TutorialEnded += castle.Load;
        castle.Load();

        Leaderboards = new Leaderboards(record, TeamPower, Gates, run.Cloud, run.Timers);
        // Leaderboards needs TeamPower to exist first, so power reports back through this event.
        // The three modes below likewise share one handler for their battle rank.
        TeamPower.DueForUpload += Leaderboards.SaveNewPower;
        Story.LevelRose += Leaderboards.SaveBattleRank;
        Trial.LevelRose += Leaderboards.SaveBattleRank;
        EventWar.LevelRose += Leaderboards.SaveBattleRank;
        Chat = new Chat(record, MainHero, run.Cloud, run.Host.Clock, run.Cues);
        Chat.Subscribe();
        WorldBoss = new WorldBoss(record, run.Cloud, run.Timers, run.Cues);
        WorldBossAttack = new WorldBossAttack(record, WorldBoss, TeamPower, Counters, run.Cloud, saver, run.Timers, run.Cues);
        Arena = new Arena(record, new ArenaScores(record, run.Cloud, saver, guard, run.Timers), Counters, Battles, run.Cloud, run.Cues);
        // The season's node and the player's own score are given as functions, so each is read
        // when the ranking asks and follows a change of MonthKey or score.
        ArenaRanking = new Ranking(() => CloudNodes.Season(record.MonthKey), record, run.Cloud, run.Timers)
        {
            CoolDownSeconds = 20,
            Rests = RankingRest.FromRequest,
            Own = () => Arena.Score,
        };

        CoopLobby = new CoopLobby(run.Cloud, run.Timers, run.Host.Random, run.Cues);
        CoopRooms = new CoopRooms(record, MainHero, CoopLobby, run.Cloud, run.Timers, run.Cues);
        CoopRaid = new CoopRaid(Wallet, CoopRooms, Counters, Battles, run.Timers, run.Cues);
        // CoopRaid is built on top of CoopRooms, so a change in a room reaches it by event.
        CoopRooms.Changed += CoopRaid.CheckStart;

        Summon = new Summon(record, Counters, run.Host.Random, run.Cues);
        HeroSummon = new HeroSummon(record, run.Cues);
        Events = new EventCounters(Wallet, Counters, run.Cues);
        Roulette = new Roulette(Wallet, run.Host.Random, run.Timers, run.Cues);
        GiftCodes = new GiftCodes(record, run.Cues);
        DiamondShop = new DiamondShop(Wallet, Counters, run.Cues);
        ArenaShop = new ArenaShop(Wallet, run.Cues);
        CastleShop = new CastleShop(Wallet, run.Cues);
        Training = new Training(record, TeamPower, run.Cues);
        Purchaser = new Purchaser(record, run.Session.Uid, run.Host.Store, run.Cloud, saver, run.Host.Log, run.Cues);
        // Registers the purchaser as the store's listener. Until the store reports that it is
        // initialised, packs sold for money have no price and can't be bought.
        Purchaser.Awaken();
        DailyTasks = new DailyTasks(record, Counters, run.Cues);
        DailyTasks.Start();
        WeeklyTasks = new WeeklyTasks(record, Counters, run.Host.Clock, run.Cues);
        // Reads the story level and the stored week from the record, and clears last week's counts
        // before anything is claimed.
        WeeklyTasks.Start();
        BattlePass = new BattlePass(record, run.Cues);
        SignIn = new SignIn(record, Counters, run.Cues);
        Chains = [new(0, record, TeamPower, run.Cues), new(1, record, TeamPower, run.Cues)];
        // Added after DailyTasks and Chains are assigned, because the handler uses them on every
        // frame.
        run.Timers.Frame += _ =>
        {
            DailyTasks.Refresh();
            Chains[0].Check();
            Chains[1].Check();
        };
        Idle = new IdleRewards(record, Counters, run.Host.Clock, run.Host.Random);
        Idle.Start(run.Timers);
        Videos = new HouseVideos(run.Timers, run.Host.Random);
        // Takes both Idle and Videos, so it has to come after them.
        Ads = new Ads(record, Counters, Idle, Videos, run.Cues);
        Ads.Start(run.Timers);
    }

    public GameRun Run { get; }

    public PlayerRecord Record { get; }

    /// <summary>
    /// The record's own wallet and not a second one, usable in the constructor because Record is
    /// assigned first.
    /// </summary>
    public Wallet Wallet => Record.Wallet;

    public ValueSaver Saver { get; }

    public ProgressCounters Counters { get; }

    public TeamPower TeamPower { get; }

    public MainHero MainHero { get; }

    public Skins Skins { get; }

    public Elements Elements { get; }

    public Lineup Lineup { get; }

    public Battles Battles { get; }

    public HeroUpgrades HeroUpgrades { get; }

    public Equipment Equipment { get; }

    public UpgradeTreasure UpgradeTreasure { get; }

    public Dismantling Dismantling { get; }

    public GearMerging<JewelRecord> JewelMerging { get; }

    public GearMerging<TreasureRecord> TreasureMerging { get; }

    public DailyReset DailyReset { get; }

    public ModeGates Gates { get; }

    public ItemBag Bag { get; }

    public Profile Profile { get; }

    public Story Story { get; }

    public CastleDungeon Castle { get; }

    public CoopLobby CoopLobby { get; }

    public CoopRooms CoopRooms { get; }

    public CoopRaid CoopRaid { get; }

    public DiamondShop DiamondShop { get; }

    public ArenaShop ArenaShop { get; }

    public CastleShop CastleShop { get; }

    public Training Training { get; }

    public Purchaser Purchaser { get; }

    public DailyTasks DailyTasks { get; }

    public WeeklyTasks WeeklyTasks { get; }

    public BattlePass BattlePass { get; }

    public SignIn SignIn { get; }

    /// <summary>
    /// Holds chains 0 and 1. The frame handler checks these two by index, so a further chain would
    /// need its own call there.
    /// </summary>
    public IReadOnlyList<ChallengeChain> Chains { get; }

    public IdleRewards Idle { get; }

    public HouseVideos Videos { get; }

    public Ads Ads { get; }

    public Arena Arena { get; }

    public Ranking ArenaRanking { get; }

    public Summon Summon { get; }

    public HeroSummon HeroSummon { get; }

    public EventCounters Events { get; }

    public Roulette Roulette { get; }

    public GiftCodes GiftCodes { get; }

    public TrialLadder Trial { get; }

    public EventWar EventWar { get; }

    public Tower Tower { get; }

    public Raid Raid { get; }

    public BossDungeons Bosses { get; }

    public Leaderboards Leaderboards { get; }

    public Chat Chat { get; }

    public WorldBoss WorldBoss { get; }

    public WorldBossAttack WorldBossAttack { get; }
}
