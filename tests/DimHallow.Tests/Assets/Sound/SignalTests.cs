/*
 * Tests how Signal folds and finishes sounds, using plain sines at 1000 samples a second so that
 * expected values can be worked out by hand. One-shots are judged by their silent ends, loops by
 * the jump from last sample to first.
 */
namespace DimHallow.Tests.Assets.Sound;

public class SignalTests
{
    const int Rate = 1000;

    static float[] Sine(float hz, float seconds, float offset = 0f)
    {
        var x = new float[(int)(seconds * Rate)];
        for (int i = 0; i < x.Length; i++)
            x[i] = offset + MathF.Sin(MathF.Tau * hz * i / Rate);
        return x;
    }

    [Fact]
    public void Folding_a_loop_removes_the_jump_at_its_seam()
    {
        // 7.3 cycles in a second: cut plainly, the end jumps back to the start.
        var rendered = Sine(7.3f, 1.5f);
        // The 1500 rendered samples are the 1000 of the loop plus 500 of overlap to fold in.
        var loop = Signal.FoldLoop(rendered, Rate, 1f, 0.5f);
        Assert.Equal(Rate, loop.Length);
        Assert.True(Math.Abs(rendered[Rate - 1] - rendered[0]) > 0.5f);
        // The steepest step a sine of height 1 takes between samples, here about 0.046; the plain
        // cut jumps by about 0.96.
        float step = MathF.Tau * 7.3f / Rate;
        Assert.True(Math.Abs(loop[^1] - loop[0]) <= step * 1.01f, $"seam {Math.Abs(loop[^1] - loop[0])}");
        // Past the overlap the loop is the rendering itself.
        Assert.Equal(rendered.AsSpan(500, 500).ToArray(), loop.AsSpan(500, 500).ToArray());
    }

    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(-0.2f, 0.9f)]
    public void A_finished_one_shot_sits_on_zero_starts_and_ends_silent_and_peaks_where_asked(float offset, float peak)
    {
        var x = Signal.FinishOneShot(Sine(50f, 0.5f, offset), Rate, peak);
        Assert.InRange(AudioMeasure.Mean(x), -1e-4, 1e-4);
        Assert.Equal(peak, AudioMeasure.Peak(x), 4);
        Assert.Equal(0f, x[0]);
        Assert.Equal(0f, x[^1]);
    }

    [Fact]
    public void Finishing_a_loop_keeps_its_seam_and_centres_it()
    {
        var loop = Signal.FinishLoop(Sine(7.3f, 1.5f, 0.25f), Rate, 1f, 0.5f, 0.5f);
        Assert.InRange(AudioMeasure.Mean(loop), -1e-4, 1e-4);
        Assert.Equal(0.5f, AudioMeasure.Peak(loop), 4);
        // A sine's steepest step is about 1.41 times its RMS step, so twice the RMS passes a
        // smooth seam and little more.
        Assert.True(Math.Abs(loop[^1] - loop[0]) <= 2 * AudioMeasure.StepRms(loop));
    }
}
