/*
 * Picks up keys in a running level without monsters and compares the icons and captions of the key
 * row with the keys taken, in the order they were taken.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Level;

public class KeyRingTests
{
    [Fact]
    public void Keys_picked_up_show_on_the_hud_in_the_order_taken_a_card_as_a_card_each_with_its_floor()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ring = hud.Game.Find<KeyRing>()!;
        var keys = hud.Game.Find<KeysManager>()!;
        hud.Game.Frames(1);
        Assert.False(TestLevel.Shown(ring.row));

        // A run's keys of the ground floor and the top floor: each floor has one card among its two.
        var ground = keys.keys0.Where(k => k.GameObject.ActiveSelf).ToArray();
        var top = keys.keys2.Where(k => k.GameObject.ActiveSelf).ToArray();
        // Ground, top, ground again: a row sorted by floor would read GF, GF, 2F and fail the
        // caption check.
        var taken = new[] { ground[0], top[0], ground[^1] };
        foreach (var key in taken)
        {
            hud.Game.Runtime.MakeCurrent();
            key.PickUp();
            hud.Game.Frames(1);
        }

        Assert.True(TestLevel.Shown(ring.row));
        var shown = ring.icons.Where(icon => TestLevel.Shown(icon.GameObject)).ToArray();
        Assert.Equal(taken.Length, shown.Length);
        Assert.Equal(["GF", "2F", "GF"], ring.captions.Take(taken.Length).Select(c => c.Text));
        for (int i = 0; i < taken.Length; i++)
        {
            // A key counts as a card when it has a child named after the card prefab.
            bool card = taken[i].Transform.FindChild(keys.cardKeyPrefab!.Name) is not null;
            Assert.Same(card ? ring.cardIcon : ring.keyIcon, shown[i].Sprite);
        }
        // Guards the loop above, which would also pass if no card had been among the keys.
        Assert.Contains(shown, icon => icon.Sprite == ring.cardIcon);
    }
}
