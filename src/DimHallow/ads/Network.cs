namespace QIRAPI;

/// <summary>
/// The process-wide answer to whether the device has a network connection. The first instance of a run stays
/// across scene loads; a later one destroys its own object at once.
/// </summary>
public sealed class Network : ProcessSingleton<Network>
{
    /// <summary>The device can reach the internet through a local network or the carrier's data network.</summary>
    public static bool IsConnected() => Application.InternetReachability != NetworkReachability.NotReachable;
}
