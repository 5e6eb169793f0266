using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>The ways to show a unit or a team.</summary>
public static class UnitViews
{
    /// <summary>A hero's framed cell, in the largest square of the box. Only the main hero wears <paramref name="skin"/>.</summary>
    public static void Portrait(this Gui ui, Box box, HeroRecord hero, int skin = 0, bool showLevel = true, bool isSelected = false)
    {
        // The main hero has no stars, and its level holds its rank.
        var (stars, level) = hero.IsMain ? (0, 0) : (hero.StarLevel, showLevel ? hero.Level : 0);
        ui.Portrait(box, UnitLook.Of(hero.Name, skin), stars, hero.Rank, level, isSelected);
    }

    /// <summary>A framed cell; no stars or no level shows none.</summary>
    public static void Portrait(this Gui ui, Box box, UnitLook look, int stars = 0, int rank = 0, int level = 0, bool isSelected = false)
    {
        box = ui.Paint.Snap(box.Square());
        ui.Paint.Portrait(box, look, stars, rank);
        if (level > 0)
            ui.CornerNumber(box, level.ToString(), share: 0.17f);

        if (isSelected)
            ui.Selection(box);
    }

    /// <summary>A number in a cell's top left corner, inside its frame and clear of the rounding, at a share of its width.</summary>
    public static void CornerNumber(this Gui ui, Box box, string number, float share)
    {
        var style = ui.Paint.Type.Readable(Styles.Bold.Sized(Math.Clamp(MathF.Round(box.Width * share), 11, 22)).Outlined());

        // The ink edge reaches a sixth of the size beyond the letters; the rounding leaves about 0.3 of its radius free.
        var inset = UnitArt.FrameWidth(box) + (0.3f * UnitArt.Corner(box)) + (style.Size / 12) + 1;
        ui.Paint.Text(number, new SKPoint(box.X + inset, box.Y + inset + (style.Size * 0.36f)), style);
    }

    /// <summary>The white ring around the chosen cell.</summary>
    public static void Selection(this Gui ui, Box box) => ui.Paint.Stroke(box.Square().Inset(-3), Theme.Text, UnitArt.Corner(box) + 4, 2);

    /// <summary>A unit without a frame, over its glow, as it stands in battle.</summary>
    public static void Figure(this Gui ui, Box box, UnitLook look, int rank = 0) => ui.Paint.Figure(box.Square(), look, rank);

    /// <summary>The place of a hero or a piece of gear, with a faint icon of what belongs there if one is given.</summary>
    public static void EmptyCell(this Gui ui, Box box, string? hint = null)
    {
        box = box.Square().Inset(1);
        ui.Paint.Fill(box, Theme.Ink.Faded(0.5f), UnitArt.Corner(box));
        ui.Paint.Stroke(box, Theme.Edge.Faded(0.6f), UnitArt.Corner(box));
        if (hint is not null)
            ui.Paint.Silhouette(hint, box.Square(0.5f), Theme.Edge);
    }

    /// <summary>Where a slot lies in a formation: each row of the team is a column, the front row nearest the enemy.</summary>
    public static Box FormationCell(Box box, int slot, bool facingRight = true)
    {
        box = box.Square();
        var gap = MathF.Round(box.Width * 0.025f);
        return box.Column(facingRight ? 2 - (slot / 3) : slot / 3, 3, gap).Row(slot % 3, 3, gap);
    }

    /// <summary>A team three by three; each hero tells what it does on hover.</summary>
    public static void Formation(this Gui ui, Box box, IReadOnlyList<HeroRecord?> team, bool facingRight = true, int skin = 0)
    {
        for (var slot = 0; slot < Team.Size; slot++)
        {
            var cell = FormationCell(box, slot, facingRight);
            if (slot < team.Count && team[slot] is { } hero)
            {
                ui.Portrait(cell, hero, skin);
                ui.HeroTooltip(cell, hero);
            }
            else
            {
                ui.EmptyCell(cell);
            }
        }
    }
}
