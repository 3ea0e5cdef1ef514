namespace Engine;

/// <summary>Static access to the running engine's <see cref="RandomService"/>.</summary>
public static class Rng
{
    /// <inheritdoc cref="RandomService.Value"/>
    public static float Value => EngineRuntime.Current.Random.Value;

    /// <inheritdoc cref="RandomService.Range(float, float)"/>
    public static float Range(float min, float max) => EngineRuntime.Current.Random.Range(min, max);

    /// <inheritdoc cref="RandomService.Range(int, int)"/>
    public static int Range(int min, int max) => EngineRuntime.Current.Random.Range(min, max);
}
