using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>Everything that is stored about a player. Features change it, and the change is saved.</summary>
public sealed class PlayerRecord
{
    public const int MaxElementLevel = 100;

    public PlayerRecord()
    {
        Wallet = new Wallet(Keys);

        Name = Keys.Text(CloudNodes.NameKey, SharedRules.IsName);
        TutorialState = Keys.Whole("tutorailstate", min: 0, max: 2);
        Ban = Keys.Whole("ban");
        MainForm = Keys.Whole("mainhero", start: -1, min: 0, max: 7);
        MainRank = Keys.Whole("mainherorank", start: 1, min: 1);
        Skin = Keys.Whole("skins", min: 0, max: 4);
        SkinsBought = Keys.Family("skins", 4);
        DayKey = Keys.Whole("fulltime");
        MonthKey = Keys.Whole("fulltime2");

        StoryLevel = Keys.Whole("story", start: 1, min: 1, max: 1100);
        TrialLevel = Keys.Whole("dark", start: 1, min: 1);
        EventWarLevel = Keys.Whole("vxmarch", start: 1, min: 1);
        TowerFloor = Keys.Whole("tower", min: 0);
        BossLevels = Keys.Family("bosslvls", 7, start: 1);
        RaidChances = Keys.Whole("raidchances");
        CastleCountdown = Keys.Whole("countdown");
        WorldBossAttacks = Keys.Whole("ult");
        WorldBossLevel = Keys.Whole("wblvl", min: 0);

        TrainingLevels = Keys.Wholes("hplvl", "dmglvl", "deflvl", "spdlvl", "critlvl", "combolvl");
        ElementLevels = Keys.Wholes(max: MaxElementLevel, "atklvl", "eledeflvl", "elespdlvl");
        ChosenElement = Keys.Whole("ele", min: 0, max: 3);

        DailyTasks = Keys.Family("tasks", 9);
        WeeklyTasks = Keys.Family("statesw", 6);
        WeekKey = Keys.Whole("currentweek");
        EventCounters = Keys.Family("evenst3", 10, first: 1);
        ChainSteps = Keys.Wholes("currentvalue", "currentvalue1");
        ChainConditions = Keys.Wholes("condition", "condition1");
        PassScore = Keys.Whole("pass");
        PassBought = Keys.Whole("buypass");
        PassTier = Keys.Whole("tier", min: 0);
        PassPremiumTier = Keys.Whole("tier2", min: 0);
        SignInState = Keys.Whole("signin");
        SignInDay = Keys.Whole("signinday", min: 0, max: 31);
        IdleClaims = Keys.Whole("ads");
        VideosLeft = Keys.Whole("ads2");
        PacksBought = Keys.Family("pack", 4, first: 1);
        GiftCodesUsed = Keys.Family("gift", 7);
        GuildIdleTier = Keys.Whole("graid", min: 0, max: 3);
        IdleYear = Keys.Whole("yearenergy");
        IdleMonth = Keys.Whole("monthenergy");
        IdleDay = Keys.Whole("dayenergy");
        IdleHour = Keys.Whole("hourenergy");
        IdleMinute = Keys.Whole("minuteenergy");
    }

    public Wallet Wallet { get; }

    public Collection<HeroRecord> Heroes { get; } = new(capacity: 80);

    public Collection<JewelRecord> Jewels { get; } = new(capacity: 50);

    public Collection<TreasureRecord> Treasures { get; } = new(capacity: 50);

    public Team AttackTeam { get; } = new();

    public Team DefenceTeam { get; } = new();

    /// <summary>The main hero as both teams hold it: named after its form, with its rank as level and its battle stats as base.</summary>
    public HeroRecord MainHero { get; } = new() { Type = HeroRecord.MainType, Level = 1 };

    public bool HasName => Name.Value.Length > 0;

    /// <summary>The registered name; empty until there is one.</summary>
    public Stored<string> Name { get; }

    /// <summary>0 unfinished, 1 finished with the newcomer gift waiting, 2 gift claimed.</summary>
    public Stored<int> TutorialState { get; }

    /// <summary>Set only by the operator.</summary>
    public Stored<int> Ban { get; }

    /// <summary>The main hero's form: -1 none chosen, 0 to 3 normal, 4 to 7 ultimate.</summary>
    public Stored<int> MainForm { get; }

    public Stored<int> MainRank { get; }

    /// <summary>The worn skin, 1 to 4; 0 for none.</summary>
    public Stored<int> Skin { get; }

    public IReadOnlyList<Stored<int>> SkinsBought { get; }

    /// <summary>The day of the last daily reset, as YYMMDD.</summary>
    public Stored<int> DayKey { get; }

    /// <summary>The current season, as YYYYMM.</summary>
    public Stored<int> MonthKey { get; }

    public Stored<int> StoryLevel { get; }

    public Stored<int> TrialLevel { get; }

    public Stored<int> EventWarLevel { get; }

    /// <summary>Today's next floor, counted from 0.</summary>
    public Stored<int> TowerFloor { get; }

    public IReadOnlyList<Stored<int>> BossLevels { get; }

    public Stored<int> RaidChances { get; }

    /// <summary>Days until the castle is re-rolled.</summary>
    public Stored<int> CastleCountdown { get; }

    public Stored<int> WorldBossAttacks { get; }

    /// <summary>The world boss level that the player saw last.</summary>
    public Stored<int> WorldBossLevel { get; }

    /// <summary>Health, attack, defence, speed, critical and combo.</summary>
    public IReadOnlyList<Stored<int>> TrainingLevels { get; }

    /// <summary>Attack, defence and speed.</summary>
    public IReadOnlyList<Stored<int>> ElementLevels { get; }

    public Stored<int> ChosenElement { get; }

    /// <summary>0 open, 1 claimable, 2 claimed.</summary>
    public IReadOnlyList<Stored<int>> DailyTasks { get; }

    /// <summary>A count; 1000 when claimable, 1001 when claimed.</summary>
    public IReadOnlyList<Stored<int>> WeeklyTasks { get; }

    public Stored<int> WeekKey { get; }

    public IReadOnlyList<Stored<int>> EventCounters { get; }

    /// <summary>The current step of each of the two challenge chains.</summary>
    public IReadOnlyList<Stored<int>> ChainSteps { get; }

    /// <summary>1 when the chain's current step is met.</summary>
    public IReadOnlyList<Stored<int>> ChainConditions { get; }

    public Stored<int> PassScore { get; }

    public Stored<int> PassBought { get; }

    public Stored<int> PassTier { get; }

    public Stored<int> PassPremiumTier { get; }

    /// <summary>0 while today's reward is open, 1 once claimed.</summary>
    public Stored<int> SignInState { get; }

    public Stored<int> SignInDay { get; }

    /// <summary>Idle claims made today.</summary>
    public Stored<int> IdleClaims { get; }

    public Stored<int> VideosLeft { get; }

    public IReadOnlyList<Stored<int>> PacksBought { get; }

    public IReadOnlyList<Stored<int>> GiftCodesUsed { get; }

    public Stored<int> GuildIdleTier { get; }

    /// <summary>With the next four: the time of the last idle payout.</summary>
    public Stored<int> IdleYear { get; }

    public Stored<int> IdleMonth { get; }

    public Stored<int> IdleDay { get; }

    public Stored<int> IdleHour { get; }

    public Stored<int> IdleMinute { get; }

    internal KeyTable Keys { get; } = new();
}
