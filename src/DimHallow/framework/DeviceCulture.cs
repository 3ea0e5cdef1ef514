using System.Globalization;

namespace QIRScripts;

/// <summary>The number format of the device the game runs on, which the framework's texts and values follow.</summary>
internal static class DeviceCulture
{
    public static CultureInfo Current => EngineRuntime.Current.App.Culture ?? CultureInfo.CurrentCulture;
}
