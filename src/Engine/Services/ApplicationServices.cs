using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine;

/// <summary>Application and device facts and actions: names, language, folders, network, settings, the web, addresses.</summary>
public sealed class ApplicationServices : IDisposable
{
    static readonly string[] OpenableSchemes = { Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto };
    readonly LogSystem log;

    internal ApplicationServices(EngineOptions options, LogSystem log)
    {
        this.log = log;
        Settings = new AppSettings(Path.Combine(options.DataDirectory, AppSettings.FileName), Environment.GetEnvironmentVariable, log);
        Web = new WebClient();
    }

    /// <summary>The product's name.</summary>
    public string ProductName => "Dim Hallow";

    /// <summary>The company's name.</summary>
    public string CompanyName => "Lanternfield";

    /// <summary>Settings from the data directory's settings file and the environment.</summary>
    public AppSettings Settings { get; }

    /// <summary>The run's web client (GET requests that timed routines wait for).</summary>
    public WebClient Web { get; }

    /// <summary>Someone asked to quit; the host ends the run at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The culture that <see cref="DeviceLanguage"/> reads; null for the current interface culture.</summary>
    public CultureInfo? Culture { get; set; }

    /// <summary>The device's language as an English name ("Russian", "German", "ChineseTraditional", ...), or "Unknown".</summary>
    public string DeviceLanguage => DeviceLanguages.Name(Culture ?? CultureInfo.CurrentUICulture);

    /// <summary>The name of the packaged data folder, <see cref="StreamingAssetsPath"/>.</summary>
    public const string StreamingAssetsFolder = "content";

    /// <summary>The packaged data folder next to the executable: the content the game ships.</summary>
    public string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, StreamingAssetsFolder);

    /// <summary>Lists the network interfaces that <see cref="InternetReachability"/> judges; replaceable by hosts and tests.</summary>
    public Func<IReadOnlyList<NetworkLink>> NetworkLinks { get; set; } = NetworkLink.ReadSystem;

    /// <summary>How the internet can be reached now, judged from the network interfaces.</summary>
    public NetworkReachability InternetReachability => NetworkLink.Classify(NetworkLinks());

    /// <summary>The platform the game runs on.</summary>
    public RuntimePlatform Platform { get; } =
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>The program that opens addresses.</summary>
    public SystemOpener Opener { get; set; } = SystemOpener.ForCurrentPlatform();

    /// <summary>Starts the opener; replaced in tests so nothing is launched.</summary>
    public IProcessStarter ProcessStarter { get; set; } = SystemProcessStarter.Instance;

    /// <summary>Asks the host to end the run.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Hands an absolute http, https or mailto address to the system opener as one argument. Anything
    /// else is refused and logged.
    /// </summary>
    /// <returns>True when the opener was started.</returns>
    public bool OpenUrl(string url)
    {
        if (!TryParseOpenable(url, out Uri? address, out string? refusal))
        {
            log.Warning($"Not opening the address: {refusal}.");
            return false;
        }
        var start = Opener.CreateStartInfo(address.AbsoluteUri);
        if (start is null)
        {
            log.Warning($"Not opening the address: the system opener '{Opener.Program}' is not on the search path.");
            return false;
        }
        try
        {
            ProcessStarter.Start(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not start the system opener '{start.FileName}': {e.Message}");
            return false;
        }
    }

    /// <summary>Cancels web requests in flight.</summary>
    public void Dispose() => Web.Dispose();

    static bool TryParseOpenable(string? url, [NotNullWhen(true)] out Uri? address, out string? refusal)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url))
            refusal = "the address is empty";
        else if (!Uri.TryCreate(url, UriKind.Absolute, out address))
            refusal = "it is not an absolute web or mail address";
        else if (Array.IndexOf(OpenableSchemes, address.Scheme) < 0)
            refusal = $"only http, https and mailto addresses are opened, not '{address.Scheme}:'";
        else if (address.Scheme != Uri.UriSchemeMailto && address.Host.Length == 0)
            refusal = "the web address has no host";
        else
        {
            refusal = null;
            return true;
        }
        address = null;
        return false;
    }
}
