/// <summary>A lamp that stays dark for a while, then flickers on in a short burst of flashes.</summary>
public sealed class LampLight : Component
{
    public const float MIN_TIME_OFF = 10f;
    public const float MAX_TIME_OFF = 40f;
    public const float MIN_TIME_TOTAL_BLINK = 2f;
    public const float MAX_TIME_TOTAL_BLINK = 5f;
    public const int MIN_SPARKLE_AMOUNT = 3;
    public const int MAX_SPARKLE_AMOUNT = 6;

    public Light? targetLight;
    public MeshRenderer? lampRenderer;
    public Material? lampOn;
    public Material? lampOff;
    public bool isBlinking;
    public float[] oneSparkle = Array.Empty<float>();
    public float[] initSparkle = Array.Empty<float>();
    public int currentSparkle;
    public float uniTimer;
}
