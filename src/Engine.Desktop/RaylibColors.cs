using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>Conversions between the engine's float colours and Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
