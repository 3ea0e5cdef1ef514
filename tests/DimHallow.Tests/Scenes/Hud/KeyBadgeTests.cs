using DimHallow.Tests.Support;

namespace DimHallow.Tests.Scenes.Hud;

public class KeyBadgeTests
{
    /// <summary>A badge keeps at least this far from what it does not sit on, in screen pixels.</summary>
    const float Gap = 2f;

    /// <summary>The round buttons' picture fills this share of its element.</summary>
    const float DiscShare = 0.9f;

    public static TheoryData<string> Screens => new() { "playing", "hint", "map", "pause", "caught", "escaped" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_key_badge_stands_clear_of_its_button_and_of_everything_else_on_screen(string screen)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        Show(hud, screen);
        hud.Game.Runtime.MakeCurrent();
        hud.Game.Runtime.Ui.UpdateLayout();
        var list = hud.Game.Runtime.Ui.BuildDrawList();
        var screenArea = new Rect(0f, 0f, Input.ScreenWidth, Input.ScreenHeight);

        var commands = list.Commands.ToArray();
        bool FullScreen(in DrawCommand c) => c.Quad.Bounds.Width >= screenArea.Width && c.Quad.Bounds.Height >= screenArea.Height;
        var badges = new List<Rect>();
        var clashes = new List<string>();
        // The badges on top: those under a full-screen shade belong to the screen below.
        var onTop = commands.Select((c, i) => (Command: c, Index: i))
            .Where(c => c.Command.Kind == DrawKind.Image && c.Command.Source?.GameObject.Name == "Key")
            .Where(c => !commands.Skip(c.Index + 1).Any(later => FullScreen(later)))
            .Select(c => c.Command);
        foreach (var badge in onTop)
        {
            var area = badge.Quad.Bounds;
            badges.Add(area);
            var owner = badge.Source!.Transform;
            // What the badge's button sits on (panels, full-screen shades) and the badge itself do not count; the button does.
            var button = owner.GetComponentInParent<Button>()?.Transform ?? owner;
            foreach (var other in commands)
            {
                if (other.Source is not { } source || source.Transform == owner || button.Parent is { } under && under.IsChildOf(source.Transform) || FullScreen(other))
                    continue;
                if (Clashes(area, other, list))
                    clashes.Add($"{Path(owner)} meets {Path(source.Transform)}");
            }
        }
        Assert.NotEmpty(badges);
        Assert.True(clashes.Count == 0, string.Join(Environment.NewLine, clashes.Distinct()));
    }

    static void Show(TestLevel hud, string screen)
    {
        var ui = hud.Ui;
        switch (screen)
        {
            case "playing":
                // Every button that can carry a badge at once: the four interactions and the four boosters.
                foreach (var button in new[] { ui.doorBtn, ui.pickBtn, ui.hideBtn, ui.revealBtn })
                    button!.SetActive(true);
                foreach (var booster in new[] { hud.BoosterRow.speedUp, hud.BoosterRow.invisible, hud.BoosterRow.silent, hud.BoosterRow.invincible })
                    booster!.GameObject.SetActive(true);
                break;
            case "hint":
                hud.Tutorial.Show(hud.Tutorial.TStartGame!);
                break;
            case "map":
                ui.ShowMap();
                break;
            case "pause":
                ui.PauseOn();
                break;
            case "caught":
                ui.InitGameOver();
                ui.TrueGameOver();
                break;
            default:
                ui.EndLevel();
                break;
        }
    }

    // Round pictures count as their disc, text as its laid-out lines, anything else as its rectangle.
    static bool Clashes(Rect badge, in DrawCommand other, UiDrawList list)
    {
        var near = Grow(badge, Gap);
        if (other.IsClipped && !other.Clip.Overlaps(near))
            return false;
        if (other.Kind == DrawKind.Text)
        {
            foreach (var line in list.LinesOf(other))
                if (new Rect(line.Origin.X, line.Origin.Y - other.FontSize, line.Width, other.FontSize).Overlaps(near))
                    return true;
            return false;
        }
        var bounds = other.Quad.Bounds;
        if (other.Sprite?.Name != TextureNames.Disc)
            return bounds.Overlaps(near);
        var centre = other.Quad.Center;
        var nearest = Vector2.Clamp(centre, new Vector2(badge.XMin, badge.YMin), new Vector2(badge.XMax, badge.YMax));
        return Vector2.Distance(nearest, centre) < bounds.Width * DiscShare * 0.5f + Gap;
    }

    static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    static string Path(Transform t) => t.Parent is { } parent && parent.Parent is not null ? $"{Path(parent)}/{t.Name}" : t.Name;
}
