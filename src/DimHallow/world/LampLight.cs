/// <summary>A lamp that stays dark for a while, then flickers on in a short burst of flashes.</summary>
/// <remarks>
/// One timer serves both phases: the dark pause left, or within a flash the lit time left (positive) and,
/// below 0, how far into the flash's dark rest it is. The shown state trails the timer by one frame.
/// </remarks>
public sealed class LampLight : Component
{
    public const float MIN_TIME_OFF = 10f;
    public const float MAX_TIME_OFF = 40f;
    public const float MIN_TIME_TOTAL_BLINK = 2f;
    public const float MAX_TIME_TOTAL_BLINK = 5f;
    public const int MIN_SPARKLE_AMOUNT = 3;
    public const int MAX_SPARKLE_AMOUNT = 6;

    // Flash arrays per flash count, made with the lamp and reused, so a burst allocates nothing.
    readonly float[]?[] durationsByCount = new float[MAX_SPARKLE_AMOUNT][];
    readonly float[]?[] litPartsByCount = new float[MAX_SPARKLE_AMOUNT][];

    public Light? targetLight;
    public MeshRenderer? lampRenderer;
    public Material? lampOn;
    public Material? lampOff;
    public bool isBlinking;
    public float[] oneSparkle = Array.Empty<float>();
    public float[] initSparkle = Array.Empty<float>();
    public int currentSparkle;
    public float uniTimer;

    protected override void Awake()
    {
        for (int n = MIN_SPARKLE_AMOUNT; n < MAX_SPARKLE_AMOUNT; n++)
        {
            durationsByCount[n] = new float[n];
            litPartsByCount[n] = new float[n];
        }
    }

    // At scene start and whenever the lamp's floor is shown again: a fresh dark pause.
    protected override void OnEnable() => GoDark();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!isBlinking)
        {
            uniTimer -= dt;
            if (uniTimer < 0f)
                StartBurst();
            return;
        }

        Show(uniTimer > 0f);
        uniTimer -= dt;
        int c = currentSparkle;
        if (uniTimer >= initSparkle[c] - oneSparkle[c])
            return;
        if (c + 1 == oneSparkle.Length)
        {
            GoDark();
            return;
        }
        currentSparkle = c + 1;
        uniTimer = initSparkle[c + 1];
    }

    void GoDark()
    {
        Show(false);
        isBlinking = false;
        uniTimer = Rng.Range(MIN_TIME_OFF, MAX_TIME_OFF);
    }

    /// <summary>Splits a random total into 3 to 5 flashes that add up to it, each lit for 40 to 80 % of its length.</summary>
    void StartBurst()
    {
        isBlinking = true;
        float total = Rng.Range(MIN_TIME_TOTAL_BLINK, MAX_TIME_TOTAL_BLINK);
        int n = Rng.Range(MIN_SPARKLE_AMOUNT, MAX_SPARKLE_AMOUNT);
        oneSparkle = durationsByCount[n] ??= new float[n];
        initSparkle = litPartsByCount[n] ??= new float[n];
        for (int k = 0; k < n; k++)
        {
            int left = n - k;
            float duration;
            if (left == 1)
            {
                duration = total;
            }
            else
            {
                duration = total / left * Rng.Range(0.8f, 1.2f);
                total -= duration;
            }
            oneSparkle[k] = duration;
            initSparkle[k] = duration * Rng.Range(0.4f, 0.8f);
        }
        currentSparkle = 0;
        uniTimer = initSparkle[0];
    }

    void Show(bool lit)
    {
        if (targetLight is not null)
            targetLight.Enabled = lit;
        if (lampRenderer is not null)
            lampRenderer.Material = lit ? lampOn : lampOff;
    }
}
