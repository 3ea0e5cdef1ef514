/// <summary>Starts the object's sound source on the first frame (background loops of a scene).</summary>
public sealed class PlayOnStart : Component
{
    protected override void Start() => GetComponent<AudioSource>()?.Play();
}
