using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>A unit as the watcher sees it: where it stands, and when each of its moves began on the screen's clock.</summary>
internal sealed class Fighter(Unit unit, SKPoint home)
{
    public const float DashSeconds = 0.2f;

    private const float Never = -100;

    private SKPoint _goal;
    private float _dashedAt = Never;
    private float _recoil;

    public Unit Unit => unit;

    public UnitLook Look { get; private set; } = UnitLook.Of(unit.Record?.Name, unit.Skin);

    public SKPoint Home => home;

    public float Size => unit.IsDoubleSize ? 184 : 92;

    public Box Body => new(home.X - (Size / 2), home.Y - Size, Size, Size);

    /// <summary>Where effects play. On a giant they grow less than it does, or they would hide it.</summary>
    public Box Heart => Body.Square(unit.IsDoubleSize ? 0.72f : 1);

    /// <summary>1 when it faces right, -1 when left.</summary>
    public int Facing => unit.Side.IsPlayer ? 1 : -1;

    public SKColor SideColor => unit.Side.IsPlayer ? Theme.Sky : Theme.Red;

    /// <summary>The rules decide a turn at once; this and <see cref="Stun"/> wait until the blow is seen to land.</summary>
    public bool IsStanding { get; set; } = unit.IsPresent;

    public int Stun { get; set; }

    public float TurnAt { get; set; } = Never;

    public bool IsCasting { get; set; }

    public float FlinchedAt { get; private set; } = Never;

    public bool IsHurt { get; private set; }

    public float FellAt { get; set; } = Never;

    public float RoseAt { get; set; } = Never;

    public float QueuedAt { get; set; } = Never;

    public float CheeredAt { get; set; } = Never;

    /// <summary>Stands for another unit, as it stands at the start of a battle.</summary>
    public Fighter Show(Unit next, SKPoint nextHome)
    {
        (unit, home, Look, _goal, _dashedAt, _recoil) = (next, nextHome, UnitLook.Of(next.Record?.Name, next.Skin), default, Never, 0);
        (IsStanding, Stun, TurnAt, IsCasting, FlinchedAt, IsHurt) = (next.IsPresent, 0, Never, false, Never, false);
        (FellAt, RoseAt, QueuedAt, CheeredAt) = (Never, Never, Never, Never);
        return this;
    }

    public Box HeartAt(float now) => Box.Around(PoseAt(now).Ground - new SKPoint(0, Size / 2), Heart.Width);

    public void Dash(Fighter target, float at) =>
        (_goal, _dashedAt) = (target.Home + new SKPoint(-Facing * (Size + target.Size) * 0.46f, 4), at);

    public void Flinch(float at, float force, bool isHurt = true) => (FlinchedAt, _recoil, IsHurt) = (at, force, isHurt);

    /// <summary>How far it is on the way to its target: out, a moment there, and back.</summary>
    public float Reach(float now) =>
        MathF.Pow(Ease.Linear((now - _dashedAt) / DashSeconds), 2) * (1 - Ease.InOut((now - _dashedAt - DashSeconds - 0.16f) / 0.3f));

    /// <summary>Rises to 1 as its turn begins, and sinks as it ends.</summary>
    public float Limelight(float now) => Ease.Out((now - TurnAt) / 0.15f) * (1 - Ease.InOut((now - TurnAt - 0.8f) / 0.2f));

    public Pose PoseAt(float now)
    {
        var (reach, lit, hit) = (Reach(now), Limelight(now), now - FlinchedAt);
        var windUp = Ease.Arc((now - TurnAt) / 0.4f);
        var recoil = hit is >= 0 and < 0.5f ? _recoil * MathF.Exp(-7 * hit) * MathF.Cos(hit * 20) : 0;
        var fall = IsStanding ? 0 : Ease.InOut((now - FellAt) / 0.45f);
        var cheer = now - CheeredAt < 2 ? Math.Abs(MathF.Sin((now - CheeredAt) * (7 + Ease.Scatter(unit.Slot)))) : 0;
        var hover = IsCasting ? lit * (1 - reach) : 0;
        var sway = Stun > 0 ? 7 * MathF.Sin((now * 3) + unit.Slot) : 0;

        var ground = home.Towards(_goal, reach);
        ground.X += Facing * ((IsCasting ? 22 * hover : -16 * windUp) - (18 * recoil) - (14 * fall));
        return new Pose(
            ground,
            Lift: (26 * Ease.Arc(reach)) + (16 * hover) + (18 * cheer) + (30 * Ease.Arc((now - RoseAt) / 0.7f)) - (8 * fall),
            Scale: (1 + (0.14f * lit)) * (1 - (0.2f * fall)),
            Stretch: (0.022f * MathF.Sin((now * 2.6f) + (unit.Slot * 1.7f))) - (0.12f * recoil) - (IsCasting ? 0 : 0.08f * windUp),
            Tilt: sway + (Facing * ((16 * reach) - (8 * windUp) - (11 * recoil) - (75 * fall))),
            Opacity: IsStanding ? Ease.Linear((now - RoseAt) / 0.35f) : 1 - Ease.Linear((now - FellAt - 0.3f) / 0.45f));
    }
}

/// <summary>How a figure is held in one frame.</summary>
/// <param name="Stretch">Taller and thinner by this share; below 0, squashed.</param>
internal readonly record struct Pose(SKPoint Ground, float Lift, float Scale, float Stretch, float Tilt, float Opacity);
