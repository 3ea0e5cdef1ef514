/// <summary>Playing a clip alone on a source.</summary>
public static class AudioSourceExtensions
{
    /// <summary>Stops whatever <paramref name="source"/> plays and plays <paramref name="clip"/> once; nothing when either is missing.</summary>
    public static void PlayAlone(this AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null)
            return;
        if (source.IsPlaying)
            source.Stop();
        source.PlayOneShot(clip);
    }
}
