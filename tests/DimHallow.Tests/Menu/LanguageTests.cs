/*
 * Checks that the chosen language reaches the menu's labels, the key list, and the video's overlay
 * and note. The tests change the language with the settings page's arrows, by calling
 * QIRLocalization, or through the number stored under "language" before the start. They then
 * compare label texts with fixed translations or with cells of the default text table. The
 * broadest test visits the pages and popups in each language other than English and looks for
 * English texts left behind.
 */
using QIRScripts;

namespace DimHallow.Tests.Menu;

/// <summary>The language on the settings page: chosen there, it shows at once on every page and is kept for the next start.</summary>
public class LanguageTests
{
    static readonly SheetTable<string> Table = GameTexts.LoadDefault();

    /// <summary>
    /// Each code is used both as a column of the text table and as a name in the Languages enum, so
    /// it must exist in both.
    /// </summary>
    static readonly string[] Others = ["RU", "DE", "FR", "ES", "PT", "IT", "PL", "UK", "TR"];

    static string Label(TestMenu menu, string name) => menu.On<Label>(name).Text;

    /// <summary>
    /// Names such as Title, State and Value recur across the menu, so the search starts from a
    /// named parent. Inactive labels are included, and a missing one throws.
    /// </summary>
    static string Child(TestMenu menu, string parent, string name) =>
        menu.On<RectTransform>(parent).GameObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.Name == name).Text;

    [Fact]
    public void The_arrows_go_through_the_table_s_languages_and_every_shown_text_follows_at_once()
    {
        using var menu = TestMenu.Start();
        menu.Pages.Show(MenuPages.SETTINGS);
        menu.Game.Frames(1);
        Assert.Equal("English", Child(menu, "LanguageRow", "LanguageName"));

        Assert.True(menu.Press("LanguageNext"));
        Assert.Equal(Languages.RU, QIRLocalization.Instance!.language);
        Assert.Equal((int)Languages.RU, menu.Prefs.GetInt("language"));
        Assert.Equal("Русский", Child(menu, "LanguageRow", "LanguageName"));
        Assert.Equal("НАСТРОЙКИ", Child(menu, "PageSettings", "Title"));
        Assert.Equal("ВЫКЛ", Child(menu, "InvertYSwitch", "State"));
        // The language sets the form of the percentage as well: 50 % in Russian, %50 in Turkish.
        Assert.Equal("50 %", Child(menu, "SenseSlider", "Value"));

        Assert.True(menu.Press("LanguagePrevious"));
        // The first press goes back from Russian to English, the first language, and the second
        // wraps round to Turkish, the last.
        Assert.True(menu.Press("LanguagePrevious"));
        Assert.Equal(Languages.TR, QIRLocalization.Instance.language);
        Assert.Equal("%50", Child(menu, "SenseSlider", "Value"));
        Assert.Equal("KAPALI", Child(menu, "InvertYSwitch", "State"));

        menu.Reenter();
        // The menu does not return to the settings page by itself. Its Turkish title now comes
        // from the stored language, since nothing has been chosen since the menu was entered
        // again.
        menu.Pages.Show(MenuPages.SETTINGS);
        menu.Game.Frames(1);
        Assert.Equal("AYARLAR", Child(menu, "PageSettings", "Title"));
    }

    [Fact]
    public void The_key_list_names_its_keys_anew_in_the_language_chosen_while_it_shows_and_a_waiting_row_still_waits()
    {
        // The space bar is a key whose shown name is translated, unlike a letter, so the change of
        // language can be seen on its row.
        using var menu = TestMenu.Start(texts: "\"key.walkForward\": \"Space\"");
        menu.Pages.Show(MenuPages.KEYS);
        menu.Game.Frames(1);
        var list = menu.Get<KeyBindingList>();
        Assert.Equal("Space", list.keyLabels[(int)PlayerAction.WalkForward]!.Text);
        list.BeginCapture(PlayerAction.WalkBack);

        // No frame runs between this call and the checks, so the list has to rename its rows
        // during the call. The waiting row must get the translated prompt and not the name of its
        // key.
        QIRLocalization.Instance!.ChangeLanguage(Languages.DE);

        Assert.Equal("Leertaste", list.keyLabels[(int)PlayerAction.WalkForward]!.Text);
        Assert.Equal("TASTE DRÜCKEN", list.keyLabels[(int)PlayerAction.WalkBack]!.Text);
    }

    public static TheoryData<string> Languages_ => new(Others);

    [Theory]
    [MemberData(nameof(Languages_))]
    public void No_page_or_popup_of_the_menu_shows_an_english_text_in_another_language(string code)
    {
        using var menu = TestMenu.Start(ints: $"\"language\": {(int)Enum.Parse<Languages>(code)}");
        // English texts that the language writes otherwise.
        var english = Table.rowNames.Where(key => Table.GetCell(key, "EN") != Table.GetCell(key, code))
            .SelectMany(key => new[] { Table.GetCell(key, "EN"), global::Texts.Upper(Table.GetCell(key, "EN")) }).ToHashSet();
        // Popups are not among the pages, so they are added here to be searched too.
        var pages = menu.Pages.pages.Concat(menu.Pages.popups).ToArray();

        var seen = new List<string>();
        foreach (var page in pages)
        {
            // For a popup IndexOf gives -1, which is no page's number; SetActive below is what
            // brings the popup up.
            menu.Pages.Show(Array.IndexOf(menu.Pages.pages, page));
            page!.SetActive(true);
            menu.Game.Frames(1);
            // Only active labels are gathered, so this collects what a player would see on that
            // page.
            seen.AddRange(page.GetComponentsInChildren<Label>().Select(label => label.Text).Where(text => text.Length > 0));
            page.SetActive(false);
        }

        // These two texts prove that the pages really were read; with an empty list the last check
        // would pass without testing anything.
        Assert.Contains(Table.GetCell(TextKeys.ChangeKeys, code), seen);
        Assert.Contains(Table.GetCell(TextKeys.Boosters, code), seen);
        // A label is caught only when its whole text equals an English one, in the table's own
        // spelling or in capitals. English words inside a longer text are not found.
        Assert.DoesNotContain(seen, english.Contains);
    }

    [Fact]
    public void The_video_s_advert_its_button_and_its_note_speak_the_player_s_language()
    {
        using var menu = TestMenu.Start(ints: $"\"Gold\": 10, \"MenuWindowN\": 2, \"language\": {(int)Languages.FR}", adverts: true);
        var screen = (UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter;
        Assert.Equal("VOIR UNE VIDÉO  +40", Child(menu, "VideoButton", "Caption"));

        Assert.True(menu.Press("VideoButton"));
        var playing = Assert.Single(screen.Open);
        // French puts a no-break space before the colon, so an ordinary space here would not
        // match.
        Assert.Equal("Dim Hallow\u00a0: un petit mot de la maison pendant la vidéo. Votre récompense arrive à la fin.", playing.Message);
        Assert.Equal("Passer", playing.Buttons[0].Label);
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 0.5f);
        // The overlay is fetched again because its button has changed from skipping to collecting
        // now that the video has ended.
        var ended = Assert.Single(screen.Open);
        Assert.Equal("Récupérer", ended.Buttons[0].Label);
        ended.Press(0);
        menu.Game.Frames(1);

        Assert.Equal("Merci d'avoir regardé\u00a0!", menu.Shop.videoNote!.Text);
    }
}
