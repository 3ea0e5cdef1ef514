/// <summary>Makes a lamp's light waver and now and then drop out for a moment, like an old bulb.</summary>
public sealed class LampFlicker : Component
{
    /// <summary>The light that wavers.</summary>
    public Light? lamp;

    /// <summary>Depth of the slow waver (0 steady, 1 down to dark).</summary>
    public float waver = 0.15f;

    /// <summary>Average seconds between short drop-outs.</summary>
    public float dropEvery = 4f;

    float phase;
    float dropLeft;

    protected override void Start() => phase = Rng.Range(0f, 10f);

    protected override void Update()
    {
        if (lamp is null)
            return;
        phase += Time.DeltaTime;
        float slow = 1f - waver * 0.5f * (1f + MathF.Sin(phase * 2.3f) * MathF.Sin(phase * 0.7f + 1.3f));
        if (dropLeft > 0)
            dropLeft -= Time.DeltaTime;
        else if (dropEvery > 0 && Rng.Value < Time.DeltaTime / dropEvery)
            dropLeft = Rng.Range(0.05f, 0.18f);
        lamp.Flicker = dropLeft > 0 ? 0.35f : slow;
    }
}
