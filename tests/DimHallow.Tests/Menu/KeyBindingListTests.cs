/*
 * Checks the page where the player changes keys: a confirmed row waits, and the next key is bound,
 * exchanged, refused or taken as a cancel. OnKeysPage opens the page, and the tests then send keys
 * through TestMenu and compare the row's label, the stored text and the live KeyBindings. The
 * order of presses matters, since the same key binds while a row waits and moves the focus or
 * leaves the page otherwise.
 */
namespace DimHallow.Tests.Menu;

public sealed class KeyBindingListTests
{
    /// <summary>
    /// The texts are the inside of a JSON object of stored strings. The frame after Show lets the
    /// page settle, after which the focus is on the first row.
    /// </summary>
    static TestMenu OnKeysPage(string texts = "")
    {
        var menu = TestMenu.Start(texts: texts);
        menu.Pages.Show(MenuPages.KEYS);
        menu.Game.Frames(1);
        return menu;
    }

    /// <summary>
    /// The labels are indexed by the action's number, so their order in the list has to match the
    /// PlayerAction enum.
    /// </summary>
    static string Shown(TestMenu menu, PlayerAction action) => menu.Get<KeyBindingList>().keyLabels[(int)action]!.Text;

    static string Stored(TestMenu menu, string action) => menu.Prefs.Get(PrefKey.Text("key." + action));

    [Fact]
    public void Confirming_a_row_waits_for_the_next_key_gives_it_to_the_action_and_lets_the_focus_move_again()
    {
        using var menu = OnKeysPage();
        Assert.Equal("Key walkForward", menu.Focused);

        menu.Key(Key.Enter);
        Assert.True(menu.Get<KeyBindingList>().IsCapturing);
        Assert.Equal("PRESS A KEY", Shown(menu, PlayerAction.WalkForward));
        // While the row waits, the arrow is taken as the new key and must not move the focus as
        // well. It is stored as DownArrow but shown as Down.
        menu.Key(Key.DownArrow);

        Assert.False(menu.Get<KeyBindingList>().IsCapturing);
        Assert.Equal("DownArrow", Stored(menu, "walkForward"));
        Assert.Equal("Down", Shown(menu, PlayerAction.WalkForward));
        Assert.Equal("Key walkForward", menu.Focused);
        // The same key moves the focus again now that the wait is over, even though it is bound to
        // walking forward.
        menu.Key(Key.DownArrow);
        Assert.Equal("Key walkBack", menu.Focused);

        // A second time, whatever order the list and the focus now run in: the key that ends the wait only binds.
        menu.Key(Key.Enter);
        menu.Key(Key.UpArrow);
        Assert.Equal(("UpArrow", "Key walkBack"), (Stored(menu, "walkBack"), menu.Focused));
    }

    [Fact]
    public void A_key_another_action_holds_is_exchanged_and_the_note_says_where_the_old_key_went()
    {
        using var menu = OnKeysPage();
        // Open door starts with E and pick up with F. Giving F to the door hands E to pick up, so
        // neither action is left without a key.
        menu.FocusOn(menu.On<Button>("Key openDoor"));

        menu.Key(Key.Enter);
        menu.Key(Key.F);

        Assert.Equal(("F", "E"), (Shown(menu, PlayerAction.OpenDoor), Shown(menu, PlayerAction.PickUp)));
        // The label alone could be right while the game still listened to the old key, so the live
        // binding is checked too.
        Assert.Equal(Key.E, KeyBindings.Get(PlayerAction.PickUp));
        Assert.Equal("PICK UP A KEY now uses E.", menu.Get<KeyBindingList>().note!.Text);
    }

    [Fact]
    public void A_key_kept_for_the_game_is_refused_with_a_note_and_Escape_then_cancels_leaving_the_page_as_it_was()
    {
        using var menu = OnKeysPage();
        menu.Key(Key.Enter);

        // A refused key does not end the wait, so the player can try another at once.
        menu.Key(Key.F11);
        Assert.True(menu.Get<KeyBindingList>().IsCapturing);
        Assert.Equal("F11 is kept for the game; choose another key.", menu.Get<KeyBindingList>().note!.Text);
        menu.Key(Key.Escape);

        Assert.False(menu.Get<KeyBindingList>().IsCapturing);
        Assert.Equal("PageKeys", menu.Page);
        Assert.Equal("W", Shown(menu, PlayerAction.WalkForward));
        Assert.Equal("", Stored(menu, "walkForward"));
        // The first Escape only ended the wait; with no row waiting, the second one goes back to
        // the settings page.
        menu.Key(Key.Escape);
        Assert.Equal("PageSettings", menu.Page);
    }

    [Fact]
    public void A_press_of_the_pointer_cancels_the_wait_and_the_defaults_come_back_with_their_button()
    {
        // Hide is stored with a key other than its default, so that restoring has something
        // visible to undo.
        using var menu = OnKeysPage(texts: "\"key.hide\": \"Space\"");
        Assert.Equal("Space", Shown(menu, PlayerAction.Hide));
        menu.Key(Key.Enter);

        // Pressed while a row is still waiting: the press must end the wait without being bound to
        // walking forward, which stays on W.
        Assert.True(menu.Press("RestoreKeysButton"));

        Assert.False(menu.Get<KeyBindingList>().IsCapturing);
        Assert.Equal(("W", "H"), (Shown(menu, PlayerAction.WalkForward), Shown(menu, PlayerAction.Hide)));
        Assert.Equal(Key.H, KeyBindings.Get(PlayerAction.Hide));
    }

    [Fact]
    public void A_stored_key_that_names_none_shows_the_default_with_one_line_in_the_log()
    {
        // One unreadable name and one valid one: the map goes back to M, while pause keeps its
        // stored P.
        using var menu = OnKeysPage(texts: "\"key.map\": \"Banana\", \"key.pause\": \"P\"");

        Assert.Equal(("M", "P"), (Shown(menu, PlayerAction.Map), Shown(menu, PlayerAction.Pause)));
        Assert.Single(menu.Problems, p => p.Contains("key.map") && p.Contains("Banana"));
    }
}
