namespace Engine;

/// <summary>Static access to the running engine's application services (see <see cref="ApplicationServices"/>).</summary>
public static class Application
{
    static ApplicationServices App => EngineRuntime.Current.App;

    public static string ProductName => App.ProductName;

    public static string CompanyName => App.CompanyName;

    /// <summary>The device's language as an English name, or "Unknown".</summary>
    public static string DeviceLanguage => App.DeviceLanguage;

    /// <summary>The packaged data folder next to the executable.</summary>
    public static string StreamingAssetsPath => App.StreamingAssetsPath;

    public static NetworkReachability InternetReachability => App.InternetReachability;

    public static RuntimePlatform Platform => App.Platform;

    public static AppSettings Settings => App.Settings;

    public static WebClient Web => App.Web;

    /// <summary>Opens an http, https or mailto address with the system opener; false when refused.</summary>
    public static bool OpenUrl(string url) => App.OpenUrl(url);

    /// <summary>Asks the host to end the run.</summary>
    public static void Quit() => App.Quit();
}
