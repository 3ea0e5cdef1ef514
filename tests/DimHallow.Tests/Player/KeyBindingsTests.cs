/*
 * Tests the choice of keys for the player's actions. KeyBindings is called statically and keeps
 * its choices as text in the preferences, which the FrameworkRun field supplies and Dispose takes
 * down after each case. The tests follow a key from default to stored name and back, the exchange
 * when two actions want one key, the refusal of reserved keys, and the reading of damaged stored
 * text.
 */
using DimHallow.Tests.Framework;

namespace DimHallow.Tests.Player;

public sealed class KeyBindingsTests : IDisposable
{
    readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Builds the preference name by hand instead of asking KeyBindings, so a change to the stored
    /// names, which would lose players' saved keys, is noticed.
    /// </summary>
    static PrefKey<string> Named(string action) => PrefKey.Text("key." + action);

    [Theory]
    [InlineData(PlayerAction.WalkForward, Key.W, "walkForward")]
    [InlineData(PlayerAction.WalkLeft, Key.A, "walkLeft")]
    [InlineData(PlayerAction.OpenDoor, Key.E, "openDoor")]
    [InlineData(PlayerAction.ComeOut, Key.R, "comeOut")]
    [InlineData(PlayerAction.Pause, Key.Escape, "pause")]
    [InlineData(PlayerAction.Invincible, Key.Digit4, "invincible")]
    public void Every_action_has_the_levels_key_until_another_is_chosen_and_is_stored_by_its_name(PlayerAction action, Key key, string name)
    {
        // Nothing is stored yet in this run, so the answer is the default.
        Assert.Equal(key, KeyBindings.Get(action));
        Assert.Equal("key." + name, KeyBindings.StoredKey(action).Name);

        Assert.True(KeyBindings.Bind(action, Key.K));
        // The key is stored by its enum name, so renaming a member of Key would make older stored
        // texts unreadable.
        Assert.Equal("K", run.Prefs.Get(Named(name)));
        Assert.Equal(Key.K, KeyBindings.Get(action));
    }

    [Fact]
    public void Each_action_has_a_key_of_its_own_by_default()
    {
        var keys = KeyBindings.Actions.Select(KeyBindings.Default).ToList();
        // With two equal defaults one press would mean two actions, and finding the action from
        // the key would be ambiguous.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Choosing_a_key_another_action_holds_gives_that_action_the_old_key()
    {
        // F belongs to PickUp by default. Taking it for OpenDoor hands PickUp the E that OpenDoor
        // gives up, so neither action is left without a key.
        Assert.True(KeyBindings.Bind(PlayerAction.OpenDoor, Key.F));

        Assert.Equal(Key.F, KeyBindings.Get(PlayerAction.OpenDoor));
        Assert.Equal(Key.E, KeyBindings.Get(PlayerAction.PickUp));
        // The search from key to action must follow the exchange and not the defaults.
        Assert.True(KeyBindings.TryFindAction(Key.E, out var holder));
        Assert.Equal(PlayerAction.PickUp, holder);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.F12)]
    [InlineData(Key.BackQuote)]
    [InlineData(Key.None)]
    [InlineData((Key)999)]
    public void A_key_that_cannot_be_chosen_changes_nothing(Key key)
    {
        // A choice other than the default goes in first; a refusal that wrongly fell back to the
        // default would otherwise go unseen.
        KeyBindings.Bind(PlayerAction.Map, Key.Tab);

        Assert.False(KeyBindings.Bind(PlayerAction.Map, key));
        Assert.Equal(Key.Tab, KeyBindings.Get(PlayerAction.Map));
        // For the Escape row this shows that a refused key starts no exchange: Pause still holds
        // it.
        Assert.Equal(Key.Escape, KeyBindings.Get(PlayerAction.Pause));
    }

    /// <summary>
    /// Numbers such as "5" would pass an ordinary enum parse, so they need refusing on purpose. "w"
    /// fails on its case, and the last three name real members of Key that may not be chosen.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData("Jump")]
    [InlineData("w")]
    [InlineData("Escape")]
    [InlineData("F12")]
    [InlineData("None")]
    public void A_stored_text_that_names_no_key_to_choose_reads_as_the_default_and_says_what_it_held(string stored)
    {
        run.Prefs.Set(Named("hide"), stored);

        Assert.Equal(Key.H, KeyBindings.Get(PlayerAction.Hide));
        // The problem text quotes the stored value, which lets a player or a log see what was
        // wrong.
        Assert.False(KeyBindings.TryReadStored(PlayerAction.Hide, out _, out string? problem));
        Assert.Contains($"\"{stored}\"", problem);
    }

    [Fact]
    public void Nothing_stored_is_no_problem_and_the_defaults_come_back_all_at_once()
    {
        // False covers both an empty store and a bad one; a null problem tells the first from the
        // second.
        Assert.False(KeyBindings.TryReadStored(PlayerAction.Hide, out _, out string? problem));
        Assert.Null(problem);

        KeyBindings.Bind(PlayerAction.Hide, Key.Space);
        KeyBindings.Bind(PlayerAction.Pause, Key.P);
        KeyBindings.ResetAll();

        // Goes through all actions, so an action that ResetAll forgot among those changed above
        // would show.
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.Default(a), KeyBindings.Get(a)));
    }

    [Theory]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.UpArrow, "Up")]
    [InlineData(Key.LeftShift, "Left Shift")]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.Slash, "/")]
    [InlineData(Key.F5, "F5")]
    [InlineData(Key.Space, "Space")]
    public void A_key_is_named_to_the_player_as_its_cap_reads(Key key, string shown) =>
        Assert.Equal(shown, KeyBindings.DisplayName(key));
}
