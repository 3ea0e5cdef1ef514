/*
 * Tests the guard that decides whether the game goes on after a frame has thrown. The tests hand
 * exceptions to Survive, which logs them and answers whether to go on, while Passed clears the
 * count of failures in a row. A scene that cannot be built ends the run at the first failure.
 */
namespace Engine.Tests.Core;

public sealed class FrameFaultsTests : IDisposable
{
    readonly TestRuntime t = new();
    readonly LogCapture log;
    readonly FrameFaults faults;

    public FrameFaultsTests()
    {
        log = new LogCapture(t.Runtime.Log);
        faults = new FrameFaults(t.Runtime);
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_fault_is_logged_and_the_run_goes_on_until_frames_fail_too_long_in_a_row()
    {
        Assert.True(faults.Survive(new InvalidOperationException("drawing broke")));
        var error = Assert.Single(log.Problems);
        Assert.Equal(LogType.Exception, error.Type);
        Assert.Contains("Frame threw InvalidOperationException: drawing broke", error.Message);
        Assert.Contains("drawing broke", error.StackTrace);

        // A frame that passes starts the count again.
        for (int i = 1; i < FrameFaults.MaxFailedInARow - 1; i++)
            Assert.True(faults.Survive(new InvalidOperationException("drawing broke")));
        // One failure above and MaxFailedInARow − 2 in the loop make one short of the limit, so
        // without this call the next failure would be refused.
        faults.Passed();
        for (int i = 1; i < FrameFaults.MaxFailedInARow; i++)
            Assert.True(faults.Survive(new InvalidOperationException("drawing broke")));
        Assert.False(faults.Survive(new InvalidOperationException("drawing broke")));
        Assert.Contains("The game cannot go on", log.Problems[^1].Message);
    }

    [Fact]
    public void A_scene_that_fails_to_build_ends_the_run_with_its_name_told()
    {
        t.Runtime.Scenes.Register(new SceneDefinition("Broken", scene =>
        {
            _ = new GameObject("half");
            throw new InvalidOperationException("no floor plan");
        }));
        Scenes.LoadScene("Broken");
        // The load waits for the frame after the one that asked, so this frame passes and the next
        // one throws.
        t.Frames(1);

        var fault = Assert.Throws<SceneBuildException>(() => t.Frames(1));
        Assert.Equal("Broken", fault.Scene);
        Assert.False(faults.Survive(fault));
        Assert.Contains("The scene 'Broken' could not be built: no floor plan", Assert.Single(log.Problems).Message);
    }
}
