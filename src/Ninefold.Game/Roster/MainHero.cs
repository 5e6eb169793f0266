using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>The main hero's form and rank. It keeps <see cref="PlayerRecord.MainHero"/> in step with them and the team's power.</summary>
public sealed class MainHero
{
    public const int FormsOfAKind = MainHeroStats.NormalForms;
    public const int MaxNormalRank = 20;
    public const int MaxUltimateRank = 10;

    private static readonly int[] SkillRanks = [1, 5, 10];

    private readonly PlayerRecord _record;
    private readonly TeamPower _power;
    private readonly Cues _cues;

    public MainHero(PlayerRecord record, TeamPower power, Cues cues)
    {
        (_record, _power, _cues) = (record, power, cues);
        power.Recomputed += Refresh;
        if (!IsChosen)
            Choose(0);
        Refresh();
    }

    public static Amount UltimatePrice => Currency.Fragments.Of(5000);

    public static Amount TicketPrice => Currency.ChangeTickets.Of(1);

    /// <summary>0 to 3 for the normal forms, 4 to 7 for their ultimate forms; -1 until the first choice.</summary>
    public int Form => _record.MainForm;

    public bool IsChosen => Form >= 0;

    public bool IsUltimate => Form >= FormsOfAKind;

    public int Rank => _record.MainRank;

    public int MaxRank => IsUltimate ? MaxUltimateRank : MaxNormalRank;

    /// <summary>The row of the stat tables: a normal form's power bracket, 0 to 11, or an ultimate form's rank.</summary>
    public int Level => IsUltimate ? Rank : MainHeroStats.BracketOf(_power.Total);

    /// <summary>What the main hero looks like: its form, or 8 to 11 while it wears a skin.</summary>
    public int Picture => _record.Skin > 0 ? Skins.PictureOf(_record.Skin) : Math.Max(0, Form);

    public MainHeroStats Stats => MainHeroStats.Of(Form, Rank, Level);

    public Amount RankUpPrice => IsUltimate ? Currency.Fragments.Of(Rank * 1000) : Currency.CharacterOrbs.Of(Rank * 20);

    public bool IsUltimateOffered => IsUltimate || Rank >= MaxNormalRank;

    /// <summary>The rank from which a normal form has its first, second or third skill.</summary>
    public static int RankForSkill(int skill) => SkillRanks[skill];

    public bool HasSkill(int skill) => IsUltimate || Rank >= SkillRanks[skill];

    /// <summary>A newcomer's choice among the normal forms, which is free until the newcomer gift is claimed.</summary>
    public bool Choose(int form)
    {
        if (_record.TutorialState > 1 || form is < 0 or >= FormsOfAKind)
            return false;

        _record.MainForm.Value = form;
        Refresh();
        return true;
    }

    public bool RankUp()
    {
        if (!IsChosen || Rank >= MaxRank || !_record.Wallet.TryPay(RankUpPrice))
            return false;

        Become(Form, Rank + 1);
        return true;
    }

    /// <summary>A normal form starts again at rank 1; another ultimate form hands its rank on.</summary>
    public bool ChooseUltimate(int form)
    {
        if (!IsUltimateOffered || !IsOtherForm(form, ultimate: true) || !_record.Wallet.TryPay(UltimatePrice))
            return false;

        Become(form, IsUltimate ? Rank : 1);
        return true;
    }

    /// <summary>Spends a change ticket on another form of the same kind, and keeps the rank.</summary>
    public bool ChangeForm(int form)
    {
        if (!IsOtherForm(form, IsUltimate) || !_record.Wallet.TryPay(TicketPrice))
            return false;

        Become(form, Rank);
        return true;
    }

    private bool IsOtherForm(int form, bool ultimate) =>
        IsChosen && form != Form && form - (ultimate ? FormsOfAKind : 0) is >= 0 and < FormsOfAKind;

    private void Become(int form, int rank)
    {
        (_record.MainForm.Value, _record.MainRank.Value) = (form, rank);
        Refresh();
        _cues.Play(Sound.Upgrade);
    }

    private void Refresh()
    {
        if (!IsChosen)
            return;

        if (IsUltimate)
            _record.MainRank.Value = Rank <= MaxUltimateRank ? Rank : 1;

        var (hero, form) = (_record.MainHero, HeroCatalogue.MainForm(Form));
        (hero.Name, hero.StarLevel, hero.Level) = (form.Name, form.Stars, Rank);
        (hero.Hp, hero.Dps, hero.Def, hero.Spd) = Stats;
    }
}
