namespace Engine.Desktop;

/// <summary>The scene-wide lighting values of one frame, as the lighting shader takes them.</summary>
internal readonly record struct LightingFrame(
    Vector3 ViewPosition,
    Color Ambient,
    Color EyeColor,
    float EyeRange,
    Color FogColor,
    float FogDensity,
    float EdgeDarkness,
    Vector2 TargetSize,
    LightSet Lights);
