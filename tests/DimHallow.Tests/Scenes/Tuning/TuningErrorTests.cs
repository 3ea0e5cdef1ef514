/*
 * Breaks the game's own tuning in one place per test and checks that the ContentException says
 * where and why, as "file:line:column: reason". Each test edits a fresh TuningText in memory and
 * hands its text to TuningLoader.Parse. Line numbers are looked up by section and value name, so
 * the tuning can gain or lose lines without touching these tests. The last test goes through Load
 * with a path instead, and its message has no line or column to give.
 */
namespace DimHallow.Tests.Scenes.Tuning;

/// <summary>Every kind of mistake in the tuning stops loading with one message naming the file, the line and the column.</summary>
public class TuningErrorTests
{
    /// <summary>A mistake made by writing <see cref="Text"/> over the line that gives <see cref="Name"/> in <see cref="Section"/>.</summary>
    public sealed record Mistake(string Kind, string Section, string Name, string Text, int Column, string Says)
    {
        /// <summary>
        /// The generated ToString of a record would list every member; this names the row by its
        /// mistake alone.
        /// </summary>
        public override string ToString() => Kind;
    }

    /// <summary>
    /// Columns count from 1 and point at the faulty word. In "chaseSpeed 4,3" the name takes ten
    /// characters and the space one, so the value stands at 12. A wrong name is at 1, and a missing
    /// value is placed where it would have begun: "patrolSpeed" has eleven letters, which gives 12
    /// as well.
    /// </summary>
    public static TheoryData<Mistake> Mistakes => new()
    {
        new("unknown value", "patroller", "chaseSpeed", "chaseSped 4.3", 1, "[patroller] has no value 'chaseSped'; its values are look, stepLength,"),
        new("number with a comma", "patroller", "chaseSpeed", "chaseSpeed 4,3", 12, "'4,3' is not a number; chaseSpeed is a number such as 1.5"),
        new("number out of range", "nurse", "chanceToRevealHidingPlayer", "chanceToRevealHidingPlayer 1.5", 28, "chanceToRevealHidingPlayer lies between 0 and 1; 1.5 does not"),
        new("not a number at all", "big", "sightRange", "sightRange NaN", 12, "'NaN' is not a number"),
        new("switch that is neither", "big", "big", "big maybe", 5, "big is yes or no, not 'maybe'"),
        new("unknown look", "waiting", "look", "look ghost", 6, "'ghost' is no look; use gaunt, nurse, hulk"),
        new("value missing", "waiting", "patrolSpeed", "patrolSpeed", 12, "the value of patrolSpeed is missing here"),
        new("two values on a line", "waiting", "patrolSpeed", "patrolSpeed 1.6 1.7", 17, "one value a line: '1.7' is one too many"),
        new("count with a point", "level 3", "wakes", "wakes 2.5", 7, "'2.5' is not a whole number"),
        new("negative count", "level 3", "awake", "awake -1", 7, "awake lies between 0 and 8; -1 does not"),
        new("time without minutes", "level 2", "starTime", "starTime 480", 10, "'480' is not a time; starTime is written in minutes and seconds, like 8:00"),
        new("time out of range", "level 2", "starTime", "starTime 0:10", 10, "starTime lies between 0:30 and 60:00; 0:10 does not"),
        new("longer hiding on a harder level", "level 4", "hidingTime", "hidingTime 1.2", 12, "hidingTime lies between 0 and 1; 1.2 does not"),
        new("lamps past all of them", "level 5", "lamps", "lamps 1.5", 7, "lamps lies between 0 and 1; 1.5 does not"),
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistaken_value_is_named_where_it_stands(Mistake mistake)
    {
        var text = new TuningText();
        // Looked up before the edit, because the new text may no longer carry the name, as with
        // "chaseSped".
        int line = text.Line(mistake.Section, mistake.Name);

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(text.Set(line, mistake.Text).Text, "tuning.table"));

        // Only the beginning is compared: a row may stop partway through a message, such as after
        // the first names in the list of values.
        Assert.StartsWith($"tuning.table:{line}:{mistake.Column}: {mistake.Says}", error.Message);
    }

    [Fact]
    public void A_value_given_twice_names_the_second_and_the_line_of_the_first()
    {
        var text = new TuningText();
        // This relies on chaseSpeed standing above checkPlayerWhileChasingPeriod, so that the
        // overwritten line is the later of the two. The edit also takes a value away from [nurse],
        // yet the repeated one is what must be reported.
        int first = text.Line("nurse", "chaseSpeed"), second = text.Line("nurse", "checkPlayerWhileChasingPeriod");

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(text.Set(second, "chaseSpeed 4").Text, "tuning.table"));

        Assert.Equal($"tuning.table:{second}:1: chaseSpeed is given twice in [nurse]; the first is on line {first}", error.Message);
    }

    [Fact]
    public void A_section_that_lacks_a_value_is_named_at_its_header()
    {
        var text = new TuningText();
        // The line is overwritten, not removed, by one the parser passes over. A value that is
        // absent has no line of its own, so the error points at the section's header.
        text.Set(text.Line("level 6", "sight"), "; sight left out");

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(text.Text, "tuning.table"));

        Assert.Equal($"tuning.table:{text.Header("level 6")}:1: [level 6] lacks its sight", error.Message);
    }

    /// <summary>
    /// Overwriting a header also makes its section disappear, but the message must be about the
    /// wrong header and not about the section that is now missing.
    /// </summary>
    [Theory]
    [InlineData("level 6", "[level 7]", "the levels are [level 1] to [level 6]")]
    [InlineData("level 6", "[level]", "the levels are [level 1] to [level 6]")]
    [InlineData("big", "[ghost]", "unknown section [ghost]; the tuning has [waiting], [nurse], [patroller], [big] and [level 1] to [level 6]")]
    [InlineData("big", "[patroller 2]", "unknown section [patroller 2]")]
    [InlineData("big", "[big one]", "a section header reads like")]
    public void A_mistaken_section_header_is_named_at_its_line(string section, string header, string says)
    {
        var text = new TuningText();
        int line = text.Header(section);

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(text.Set(line, header).Text, "tuning.table"));

        Assert.StartsWith($"tuning.table:{line}:1: {says}", error.Message);
    }

    [Fact]
    public void A_section_given_twice_names_the_second_and_the_line_of_the_first()
    {
        var text = new TuningText();
        // The nurse's header has to come after the waiting one for it to count as the second. Its
        // section vanishes with the edit, and again the repetition is what gets reported.
        int first = text.Header("waiting"), second = text.Header("nurse");

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(text.Set(second, "[waiting]").Text, "tuning.table"));

        Assert.Equal($"tuning.table:{second}:1: [waiting] appears twice; the first is on line {first}", error.Message);
    }

    [Theory]
    [InlineData("big", "the tuning has no [big] section")]
    [InlineData("level 4", "the tuning has no [level 4] section")]
    public void A_missing_section_is_named_at_the_last_line(string section, string says)
    {
        var text = new TuningText().Without(section);

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(text.Text, "tuning.table"));

        // LineCount is read after the removal, so it is the last line of the shortened text: 100
        // lines less a section of 12 would give 88.
        Assert.Equal($"tuning.table:{text.LineCount}:1: {says}", error.Message);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named_in_the_message()
    {
        // The fresh Guid keeps the path from matching an existing file.
        string missing = Path.Combine(Path.GetTempPath(), $"no-such-tuning-{Guid.NewGuid():N}.table");

        var error = Assert.Throws<ContentException>(() => TuningLoader.Load(missing, "tuning.table"));

        // The message uses the display name given as the second argument, not the path that was
        // tried.
        Assert.StartsWith("tuning.table: the tuning cannot be read", error.Message);
    }
}
