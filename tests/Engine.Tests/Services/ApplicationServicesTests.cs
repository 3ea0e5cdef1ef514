/*
 * Checks how the application services open addresses, name the device language, report network
 * reachability and take a quit request. The constructor points the runtime's App at a fake
 * xdg-open in a temporary folder and at a starter that only records, so a test reads the start
 * info and launches no program. A test then swaps what it needs, such as the opener, the starter,
 * the culture or the source of network links. It acts through App or through the static
 * Application, which works on the same App, so what it does shows up in the same recorder, log
 * capture and flags.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.Versioning;

namespace Engine.Tests.Services;

public sealed class ApplicationServicesTests : IDisposable
{
    /// <summary>
    /// Keeps the start infos in call order without launching anything, so a test can count the
    /// attempts and inspect their arguments.
    /// </summary>
    sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = new();

        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }

    readonly TempDirectory dir = new();
    readonly TestRuntime t = new();
    readonly LogCapture log;
    readonly RecordingStarter starter = new();
    readonly string opener;

    public ApplicationServicesTests()
    {
        log = new LogCapture(t.Runtime.Log);
        opener = FakeProgram(dir.Path, "xdg-open", executable: true);
        // The relative entry leads the list, so the lookup has to get past it to reach the
        // temporary folder that holds the fake opener.
        App.Opener = new SystemOpener("xdg-open", [], "relative/bin" + Path.PathSeparator + dir.Path);
        App.ProcessStarter = starter;
    }

    public void Dispose()
    {
        t.Dispose();
        dir.Dispose();
    }

    ApplicationServices App => t.Runtime.App;

    static string FakeProgram(string folder, string name, bool executable)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n");
        // Setting a Unix mode throws on Windows, so there the executable flag has no effect and
        // the file is merely written.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }

    /// <summary>
    /// Each row pairs an address with the argument the opener must receive. Spaces become %20, the
    /// backquote %60 and the pipe %7C, while the dollar sign, parentheses and semicolon pass
    /// unchanged; they do no harm as plain text because no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/store?id=com.lanternfield.dimhallow", "https://example.test/store?id=com.lanternfield.dimhallow")]
    [InlineData("http://example.test/a b", "http://example.test/a%20b")]
    [InlineData("mailto:help@example.test?subject=Dim Hallow&body=I rate this game at 3", "mailto:help@example.test?subject=Dim%20Hallow&body=I%20rate%20this%20game%20at%203")]
    [InlineData("https://example.test/$(touch pwned);echo `id`|cat", "https://example.test/$(touch%20pwned);echo%20%60id%60%7Ccat")]
    public void An_allowed_address_goes_to_the_opener_as_one_argument_without_a_shell(string url, string argument)
    {
        Assert.True(Application.OpenUrl(url));

        var start = Assert.Single(starter.Started);
        Assert.Equal(Path.GetFullPath(opener), start.FileName);
        Assert.False(start.UseShellExecute);
        // An ArgumentList entry reaches the program as one argument, while the Arguments string
        // would be split at spaces. Both are checked because a start info must not use the two
        // together.
        Assert.Equal(new[] { argument }, start.ArgumentList);
        Assert.Empty(start.Arguments);
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// The rows cover blank text, schemes outside the accepted ones, paths without a scheme, and
    /// "--help", which a program could take for an option instead of an address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.test/file")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("relative/page.html")]
    [InlineData("--help")]
    [InlineData("steam://run/1")]
    public void Any_other_address_is_refused_and_logged(string url)
    {
        Assert.False(App.OpenUrl(url));

        // A refusal is decided before the starter is reached, and it leaves exactly one problem in
        // the log.
        Assert.Empty(starter.Started);
        var warning = Assert.Single(log.Problems);
        Assert.StartsWith("Not opening the address", warning.Message);
    }

    [Fact]
    public void Without_an_opener_on_the_search_path_nothing_starts()
    {
        // This leads to the same folder that holds the working opener, so only its relative form
        // can be the reason for passing it over.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, dir.Path);
        string plain = Directory.CreateDirectory(dir.File("plain")).FullName;
        FakeProgram(plain, "xdg-open", executable: OperatingSystem.IsWindows());
        // Only reachable through a relative entry, or (on Unix) not executable.
        App.Opener = new SystemOpener("xdg-open", [], string.Join(Path.PathSeparator, relative, plain, ""));

        // The lookup is checked on its own first: the address below is an acceptable one, so its
        // refusal comes from the missing program.
        Assert.Null(App.Opener.FindProgram());
        Assert.False(App.OpenUrl("https://example.test/"));
        Assert.Empty(starter.Started);
        Assert.Contains("xdg-open", Assert.Single(log.Problems).Message);
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void A_broken_link_on_the_search_path_is_passed_over_for_a_working_opener()
    {
        string broken = Directory.CreateDirectory(dir.File("broken")).FullName;
        // The link's target is never created, so the name exists in the folder but leads nowhere.
        // This folder comes first on the path, so the lookup must carry on to the next entry
        // instead of stopping or throwing.
        File.CreateSymbolicLink(Path.Combine(broken, "xdg-open"), Path.Combine(broken, "removed"));
        App.Opener = new SystemOpener("xdg-open", [], broken + Path.PathSeparator + dir.Path);

        Assert.True(App.OpenUrl("https://example.test/"));
        Assert.Equal(Path.GetFullPath(opener), Assert.Single(starter.Started).FileName);
    }

    [Fact]
    public void Leading_arguments_of_the_opener_come_before_the_address()
    {
        // The lookup goes by file name alone and the recorder never runs the file, so this Windows
        // name can be tested on other systems too.
        FakeProgram(dir.Path, "rundll32.exe", executable: true);
        App.Opener = new SystemOpener("rundll32.exe", ["url.dll,FileProtocolHandler"], dir.Path);

        Assert.True(App.OpenUrl("https://example.test/"));
        Assert.Equal(new[] { "url.dll,FileProtocolHandler", "https://example.test/" }, Assert.Single(starter.Started).ArgumentList);
    }

    [Fact]
    public void A_failing_opener_is_logged_and_reported()
    {
        // Win32Exception is what Process.Start raises when a program cannot be started. OpenUrl
        // has to turn it into a false result and one log entry, so the game calling it sees no
        // exception.
        App.ProcessStarter = new ThrowingStarter();
        Assert.False(App.OpenUrl("https://example.test/"));
        Assert.Contains("Could not start the system opener", Assert.Single(log.Problems).Message);
    }

    sealed class ThrowingStarter : IProcessStarter
    {
        public void Start(ProcessStartInfo startInfo) => throw new System.ComponentModel.Win32Exception(2, "No such file");
    }

    /// <summary>
    /// The region is dropped for most languages: ru-RU and de need only their language part.
    /// Chinese is the exception, where TW or Hant gives Traditional, CN gives Simplified and a bare
    /// zh stays Chinese. Serbian and Croatian share one name, and a language outside the known
    /// names, such as hi-IN, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Russian")]
    [InlineData("de", "German")]
    [InlineData("en-GB", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("hr-HR", "SerboCroatian")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("hi-IN", "Unknown")]
    [InlineData("", "Unknown")]
    public void The_device_language_is_named_from_the_interface_culture(string culture, string language)
    {
        // The culture is set on App and not on the thread, so the result does not depend on the
        // machine that runs the test.
        App.Culture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(language, Application.DeviceLanguage);
    }

    /// <summary>
    /// A link counts only if it is up, has a routable address (the third value) and is neither
    /// loopback nor tunnel. A local link wins over a carrier link whatever their order: Wwanpp2
    /// listed before Ethernet, both up, still gives the local area network, but with Ethernet down
    /// the carrier link decides.
    /// </summary>
    public static TheoryData<NetworkLink[], NetworkReachability> Links => new()
    {
        { [], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Loopback, OperationalStatus.Up, true)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Ethernet, OperationalStatus.Down, true)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, false)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Tunnel, OperationalStatus.Up, true)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, true)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [new(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, true)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [new(NetworkInterfaceType.Wwanpp2, OperationalStatus.Up, true), new(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [new(NetworkInterfaceType.Ethernet, OperationalStatus.Down, true), new(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, true)], NetworkReachability.ReachableViaCarrierDataNetwork },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Reachability_follows_the_interfaces_that_are_up_with_a_routable_address(NetworkLink[] links, NetworkReachability expected)
    {
        // The source is a delegate, so the rows stand in for the interfaces of the machine running
        // the test.
        App.NetworkLinks = () => links;
        Assert.Equal(expected, Application.InternetReachability);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_run()
    {
        Assert.False(App.QuitRequested);
        // Quit only raises a flag and returns, so code after the call still runs; ending the run
        // is up to whoever reads the flag.
        Application.Quit();
        Assert.True(App.QuitRequested);
    }
}
