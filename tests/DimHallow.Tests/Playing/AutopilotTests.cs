/*
 * Plays the level with seeds 1 to 25 and no monsters, expecting a win each time and the game's
 * clock stopped afterwards.
 */
namespace DimHallow.Tests.Playing;

public class AutopilotTests
{
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 25));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Wins_the_level_through_the_input_alone(int seed)
    {
        using var game = HeadlessGame.Start(seed, monsters: false);
        var run = new global::Autopilot(game).Play();
        Assert.True(run.Won, $"Seed {seed}: {run.Failure}");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }
}
