/// <summary>A red screen overlay that fades in when it is switched on.</summary>
public sealed class RedEyes : Component
{
    public Image? img;
}
