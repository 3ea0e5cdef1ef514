namespace QIRScripts;

/// <summary>A language as the device names it ("Russian", "ChineseTraditional", "Unknown"), not a language code.</summary>
public readonly record struct DeviceLanguage(string Name)
{
    /// <summary>The language of the device the game runs on.</summary>
    public static DeviceLanguage Current => new(Application.DeviceLanguage);
}
