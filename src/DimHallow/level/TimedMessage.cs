/// <summary>A short message that fades in, holds, fades out and switches its object off.</summary>
public sealed class TimedMessage : Component
{
    public Label? thisText;
    public float showTime;
    public bool isShortTime;
}
