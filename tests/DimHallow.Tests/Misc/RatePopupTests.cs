/*
 * Drives the five-star rating popup on its own, without the menu. The constructor builds a popup
 * with five lit and five unlit stars, and a test then calls Show with a store and a mail address
 * and picks stars through Choose. A choice goes through the star button's OnClick to the
 * RecordedOpener, lights the stars up to it, sets rated and closes the popup half a second later.
 * Shown and FirstOf turn star states into bool arrays, so that a whole row is compared at once.
 */
using DimHallow.Tests.Framework;
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Misc;

public sealed class RatePopupTests : IDisposable
{
    const string Store = "https://store.example.test/dim-hallow";
    const string Mail = "help@example.test";

    readonly FrameworkRun run = new();
    readonly RecordedOpener opener;
    readonly PopupRateApp popup;

    public RatePopupTests()
    {
        opener = new RecordedOpener(run.Runtime);
        // A readonly field cannot be assigned inside a lambda, so the popup goes through this
        // local and is stored once Load has returned.
        PopupRateApp made = null!;
        run.Load(() =>
        {
            var obj = new GameObject("Popup");
            var on = new GameObject?[5];
            var off = new GameObject?[5];
            for (int i = 0; i < 5; i++)
            {
                on[i] = new GameObject($"StarOn{i}");
                on[i]!.Transform.SetParent(obj.Transform, false);
                off[i] = new GameObject($"StarOff{i}");
                off[i]!.Transform.SetParent(obj.Transform, false);
                // Just the unlit stars get a Button, so a choice is made by clicking an unlit
                // star.
                off[i]!.AddComponent<Button>();
            }
            made = obj.AddComponent<PopupRateApp>();
            made.starsOn = on;
            made.starsOff = off;
        });
        popup = made;
        run.Frames(1);
    }

    public void Dispose()
    {
        opener.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// Takes stars 1 to 5, while the array counts from 0. The listeners are invoked directly, so a
    /// star can be chosen again even after its unlit object was hidden by an earlier choice.
    /// </summary>
    void Choose(int star) => popup.starsOff[star - 1]!.GetComponent<Button>()!.OnClick.Invoke();

    static bool[] Shown(GameObject?[] stars) => stars.Select(s => s!.ActiveSelf).ToArray();

    /// <summary>
    /// FirstOf(3) gives true, true, true, false, false; 0 gives a row of false and 5 a row of true.
    /// </summary>
    static bool[] FirstOf(int lit) => Enumerable.Range(0, 5).Select(i => i < lit).ToArray();

    [Fact]
    public void The_popup_starts_hidden_and_opens_only_through_show()
    {
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Empty(run.Problems);

        // Activating the object directly is undone before the call returns, as no frame runs in
        // between, and leaves a single error in the log.
        popup.GameObject.SetActive(true);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal((LogType.Error, PopupRateApp.USE_SHOW), run.Problems.Select(e => (e.Type, e.Message)).Single());

        popup.Show(Store, Mail);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(FirstOf(0), Shown(popup.starsOn));
        Assert.Equal(FirstOf(5), Shown(popup.starsOff));
    }

    /// <summary>
    /// Stars 3 and 4 pin the border between mail and store. A low rating still goes to the store
    /// when the mail address is empty or carries extra fields, so a choice leads somewhere even
    /// without a usable mailbox.
    /// </summary>
    [Theory]
    [InlineData(1, Mail, "mailto:help@example.test?subject=Dim%20Hallow&body=I%20rate%20this%20game%20at%201")]
    [InlineData(3, Mail, "mailto:help@example.test?subject=Dim%20Hallow&body=I%20rate%20this%20game%20at%203")]
    [InlineData(4, Mail, Store)]
    [InlineData(5, Mail, Store)]
    [InlineData(1, "", Store)]
    [InlineData(2, "help@example.test?cc=someone@example.test", Store)]
    [InlineData(2, "help@example.test&body=x", Store)]
    public void A_low_rating_mails_the_feedback_address_and_a_high_one_opens_the_store_page_with_the_stars_lit_up_to_it(int star, string email, string opened)
    {
        popup.Show(Store, email);

        Choose(star);

        Assert.Equal([opened], opener.Opened);
        Assert.Equal(FirstOf(star), Shown(popup.starsOn));
        Assert.Equal(FirstOf(star).Select(lit => !lit), Shown(popup.starsOff));
        Assert.True(popup.rated);
    }

    [Fact]
    public void A_store_page_with_shell_characters_reaches_the_opener_as_one_escaped_argument_and_opens_nothing_else()
    {
        // The space, backtick and pipe come out as %20, %60 and %7C, while "$", parentheses, ";"
        // and "&" stay as they are. The single entry in Opened shows that the text was not split
        // at any of them.
        popup.Show("https://store.example.test/$(touch /tmp/pwned);echo `id`|sh&x", Mail);

        Choose(5);

        Assert.Equal(["https://store.example.test/$(touch%20/tmp/pwned);echo%20%60id%60%7Csh&x"], opener.Opened);
    }

    [Fact]
    public void The_second_choice_of_a_showing_is_ignored()
    {
        popup.Show(Store, Mail);

        // No frame runs between the three choices, so the popup is still open and rated alone must
        // stop the later two, one of which would have mailed.
        Choose(4);
        Choose(1);
        Choose(5);

        Assert.Equal([Store], opener.Opened);
        Assert.Equal(FirstOf(4), Shown(popup.starsOn));
    }

    [Fact]
    public void The_popup_closes_half_a_second_after_the_choice_even_while_time_is_frozen_and_the_next_showing_starts_afresh()
    {
        popup.Show(Store, Mail);
        // With game time frozen, the popup can close only if it counts real time. At sixty frames
        // to the second, the 24 frames below make 0.4 seconds and the 12 after them 0.6, on either
        // side of the half second.
        Time.TimeScale = 0f;

        Choose(2);
        run.Frames(24);
        Assert.True(popup.GameObject.ActiveSelf);
        run.Frames(12);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.isShowing);

        popup.Show(Store, Mail);
        Assert.False(popup.rated);
        Assert.Equal(FirstOf(0), Shown(popup.starsOn));
        Assert.Equal(FirstOf(5), Shown(popup.starsOff));
        Choose(5);
        Assert.Equal(2, opener.Opened.Count);
        Assert.Equal(Store, opener.Opened[1]);
    }

    [Fact]
    public void Showing_an_open_popup_changes_nothing()
    {
        popup.Show(Store, Mail);
        Choose(4);

        // The popup is still waiting to close here. Had this call been taken, it would have
        // cleared rated and the lit stars and replaced btnAssignInfo, which holds the two
        // addresses joined together.
        popup.Show("https://elsewhere.example.test/", "");

        Assert.True(popup.rated);
        Assert.Equal(Store + Mail, popup.btnAssignInfo);
        Assert.Equal(FirstOf(4), Shown(popup.starsOn));
    }

    [Fact]
    public void Each_star_keeps_one_choice_however_often_the_popup_is_shown_and_a_new_address_replaces_it()
    {
        var star = popup.starsOff[4]!.GetComponent<Button>()!;
        bool ownHandler = false;
        // A listener of the test's own is added before the first Show, to prove that replacing the
        // popup's choice does not wipe out handlers it did not add. The count is taken after that
        // Show, so it covers both listeners.
        star.OnClick.AddListener(() => ownHandler = true);
        popup.Show(Store, Mail);
        int listeners = star.OnClick.ListenerCount;
        popup.Hide();

        popup.Show(Store, Mail);
        Assert.Equal(listeners, star.OnClick.ListenerCount);
        popup.Hide();
        popup.Show("https://other.example.test/", Mail);
        Assert.Equal(listeners, star.OnClick.ListenerCount);

        Choose(5);
        Assert.Equal(["https://other.example.test/"], opener.Opened);
        Assert.True(ownHandler);
    }
}
