using System.Reflection;
using System.Text.RegularExpressions;
using QIRScripts;

namespace DimHallow.Tests.Texts;

/// <summary>The game's own text table: the languages it ships, each complete, each with the slots and numbers the game fills in.</summary>
public sealed class GameTextsTests
{
    static readonly string[] Shipped = ["EN", "RU", "DE", "FR", "ES", "PT", "IT", "PL", "UK", "TR"];

    static readonly GameBook Book = GameBook.ReadDefault();

    static SheetTable<string> Table => Book.Texts;

    /// <summary>"{action}" that the game fills with a text, "%MONEY%" that the variables store fills with a number.</summary>
    static readonly Regex Filled = new(@"\{[A-Za-z]+\}|%[A-Z0-9_]+%");

    /// <summary>Every key the game shows a text of: its catalogue, the keys it makes from names, the clips' captions, the shops' and the dialogs'.</summary>
    static IEnumerable<string> KeysInUse()
    {
        foreach (var type in new[] { typeof(TextKeys), typeof(ShopTexts), typeof(QIRAPI.Dialogs), typeof(QIRAPI.Dialogs.RateApp), typeof(LinkTexts), typeof(CheatTexts) })
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
                yield return (string)field.GetRawConstantValue()!;
        for (int level = 1; level <= MenuScene.LevelCount; level++)
            yield return TextKeys.Level(level);
        for (int floor = 0; floor < 3; floor++)
            yield return TextKeys.Floor(floor);
        foreach (var action in KeyBindings.Actions)
            yield return TextKeys.Action(action);
        foreach (var key in TextKeys.Worded)
            yield return TextKeys.KeyName(key)!;
        foreach (var recipe in SoundLibrary.Recipes)
            yield return recipe.Caption;
        yield return QIRItemSlot.MELEE;
        yield return QIRItemSlot.DISTANCE;
        foreach (string name in Book.Balance.Skills.rowNames.Concat(Book.Balance.Characters.rowNames).Concat(Book.Balance.Items.Select(i => i.name)))
            yield return name;
    }

    [Fact]
    public void The_game_ships_its_ten_languages()
    {
        Assert.Equal(Shipped, Table.colNames);
    }

    [Fact]
    public void Every_key_the_game_uses_has_a_text_in_every_shipped_language()
    {
        var missing = KeysInUse().Distinct()
            .SelectMany(key => Shipped.Where(language => Table.GetCell(key, language).Length == 0).Select(language => $"{key} in {language}"))
            .ToList();

        Assert.True(missing.Count == 0, "No text for " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_translation_has_the_slots_and_numbers_of_its_english_text()
    {
        var differing = new List<string>();
        foreach (string key in Table.rowNames)
        {
            var english = Slots(Table.GetCell(key, "EN"));
            foreach (string language in Shipped)
                if (!Slots(Table.GetCell(key, language)).SetEquals(english))
                    differing.Add($"{key} in {language}");
        }

        Assert.True(differing.Count == 0, "Slots differ from the English in " + string.Join(", ", differing));
    }

    static HashSet<string> Slots(string text) => Filled.Matches(text).Select(m => m.Value).ToHashSet();
}
