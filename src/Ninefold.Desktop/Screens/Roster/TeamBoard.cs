/*
 * Lets the player arrange a team in two steps: pick up a hero, then click a slot. Pick, or a click
 * on the main hero, sets Shown and HasPick; DrawSlot then offers the slots as targets, and a click
 * on one goes to Fill, which changes the lineup and ends the pick. Without a pick, a click on a
 * member shows it, and corner buttons take it out or start moving the main hero.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>A team's nine slots, and the hero that the player has picked up to put into one.</summary>
internal sealed class TeamBoard(Stage stage, Team team)
{
    public const float HeadingHeight = 24;

    /// <summary>
    /// One name for each row of three slots; slots 0, 3 and 6 begin the rows.
    /// </summary>
    private static readonly string[] RowNames = ["Front", "Middle", "Back"];

    private readonly Flourish _flourish = new();
    /// <summary>
    /// Tells Draw where to sparkle, so Fill sets it before it starts the flourish.
    /// </summary>
    private int _filledSlot;

    public Team Team { get; private set; } = team;

    /// <summary>The hero that was tapped last.</summary>
    public HeroRecord Shown { get; private set; } = stage.Game.Record.MainHero;

    /// <summary>Whether <see cref="Shown"/> is waiting for a slot.</summary>
    public bool HasPick { get; private set; }

    public string Hint => (HasPick, Shown.IsMain) switch
    {
        (true, true) => "Click the slot to which your main hero should move.",
        (true, false) => "Click the slot in which this hero should stand.",
        _ => "Pick a hero from the roster, then click a slot.",
    };

    /// <summary>
    /// Ends the pick, as it was meant for the previous team, but leaves the shown hero as it was.
    /// </summary>
    public void Show(Team other) => (Team, HasPick) = (other, false);

    /// <summary>A hero who already stands in the team is only shown.</summary>
    public void Pick(HeroRecord hero) => (Shown, HasPick) = (hero, !Team.Contains(hero) && !(HasPick && hero == Shown));

    public void Drop() => HasPick = false;

    public void Draw(Gui ui, Box area)
    {
        var headings = area.CutTop(HeadingHeight);
        for (var row = 0; row < RowNames.Length; row++)
            ui.Label(UnitViews.FormationCell(area, row * 3) with { Y = headings.Y, Height = 20 }, RowNames[row], Styles.Caption.Centered());

        for (var slot = 0; slot < Team.Size; slot++)
            DrawSlot(ui, UnitViews.FormationCell(area, slot), slot);
        _flourish.Sparkle(ui, UnitViews.FormationCell(area, _filledSlot), Theme.Gold);
    }

    private static bool CornerButton(Gui ui, Box cell, ControlId id, string icon, string tip)
    {
        // The touch area is 28 across and the painted disc 24, so a near miss still counts.
        var disc = Box.Around(cell.At(1, 0) + new SKPoint(-16, 16), 28);
        var touch = ui.Interact(id, disc);
        ui.Paint.Circle(disc.Center, 12, Theme.Ink.Mix(Theme.Edge, touch.Glow).Faded(0.9f));
        ui.Paint.Silhouette(icon, disc.Square(0.66f), Theme.Text.Mix(Theme.Gold, touch.Glow));
        ui.Tooltip(disc, tip);
        return touch.WasClicked;
    }

    private void DrawSlot(Gui ui, Box cell, int slot)
    {
        var hero = Team[slot];
        // The pattern also lets null through, so empty slots and ordinary members are targets. The
        // main hero's slot isn't, which keeps another hero from replacing it.
        var isTarget = HasPick && hero is not { IsMain: true };
        // An empty slot reacts only during a pick.
        var touch = ui.Interact(("Slot", slot), cell, enabled: isTarget || hero is not null);
        if (hero is null)
            DrawEmpty(ui, cell, touch);
        else
            DrawMember(ui, cell, slot, hero, touch);

        if (isTarget)
        {
            // Empty targets pulse by themselves, while an occupied one is outlined only as far as
            // the pointer makes it glow.
            var glow = hero is null ? 0.45f + (0.4f * Ease.Pulse(ui.Time, 1.2f)) : 0;
            ui.Paint.Stroke(cell, Theme.Gold.Faded(glow + touch.Glow), UnitArt.Corner(cell), 2.5f);
        }

        // A target takes the click first. Otherwise a click on the main hero picks it up, even in
        // place of a roster hero, or puts it down if it was already picked; another member is only
        // shown.
        if (touch.WasClicked && isTarget)
            Fill(ui, slot);
        else if (touch.WasClicked && hero is not null)
            (Shown, HasPick) = (hero, hero.IsMain && !(HasPick && Shown.IsMain));
    }

    private void DrawEmpty(Gui ui, Box cell, Interaction touch)
    {
        ui.EmptyCell(cell, HasPick ? null : "visored-helm");
        if (!HasPick)
            return;

        // The word fades as the ghost of the hero appears: at full glow the word is gone and the
        // portrait is at 0.65.
        ui.Label(cell, Shown.IsMain ? "Move" : "Place", Styles.Heading.Sized(17).Centered().In(Theme.Gold.Faded(1 - touch.Glow)));
        using var ghost = ui.Paint.Fade(0.65f * touch.Glow);
        ui.Portrait(cell, Shown, stage.Game.Record.Skin);
    }

    private void DrawMember(Gui ui, Box cell, int slot, HeroRecord hero, Interaction touch)
    {
        using (ui.Paint.Transform(cell.Center, 1 + (0.03f * touch.Glow)))
            ui.Portrait(cell, hero, stage.Game.Record.Skin, isSelected: hero == Shown);
        ui.HeroTooltip(cell, hero);
        // During a pick the corner buttons stay away, so that the whole cell serves as the target.
        if (HasPick)
            return;

        // The main hero can be moved but not taken out, so its corner starts a pick instead.
        if (!hero.IsMain && CornerButton(ui, cell, ("Empty", slot), "cancel", "Take out of the team"))
            stage.Game.Lineup.Empty(Team, slot);
        else if (hero.IsMain && CornerButton(ui, cell, "Move", "move", "Move your main hero"))
            (Shown, HasPick) = (hero, true);
    }

    private void Fill(Gui ui, int slot)
    {
        var lineup = stage.Game.Lineup;
        // The main hero moves within the team. Another hero is placed only after the slot is
        // emptied, so whoever stood there makes room.
        if (Shown.IsMain)
        {
            lineup.MoveMainHero(Team, slot);
        }
        else
        {
            lineup.Empty(Team, slot);
            lineup.Place(Team, slot, Shown);
        }

        (HasPick, _filledSlot) = (false, slot);
        _flourish.Start(ui);
        stage.Play(Sound.Equip);
    }
}
