/// <summary>
/// Counts frames against the engine's real clock (unclamped, as the host measured each frame) and reads their rate
/// once a sample's time has passed. Restarting forgets the frames counted, so time left out (a pause) is never counted.
/// </summary>
public sealed class FrameRateSampler(double sampleSeconds)
{
    double startedAt = double.NaN;
    int frames;

    /// <summary>Counts the frame that reached <paramref name="realtime"/>; true once a sample is complete, with its rate and length.</summary>
    public bool Count(double realtime, out float framesPerSecond, out double seconds)
    {
        framesPerSecond = 0f;
        seconds = 0;
        // The first frame only marks the start: the time before it belongs to no frame of the sample.
        if (double.IsNaN(startedAt))
        {
            startedAt = realtime;
            return false;
        }
        frames++;
        seconds = realtime - startedAt;
        if (seconds < sampleSeconds)
            return false;
        framesPerSecond = (float)(frames / seconds);
        startedAt = realtime;
        frames = 0;
        return true;
    }

    /// <summary>Forgets the frames of the sample under way; the next frame starts a new one.</summary>
    public void Restart()
    {
        startedAt = double.NaN;
        frames = 0;
    }
}
