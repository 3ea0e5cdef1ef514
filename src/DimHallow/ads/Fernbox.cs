using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The client of the game's remote switch service. Once a run it fetches a small JSON document (<see cref="MainParams"/>)
/// and uses three of its numbers: whether the cross-promotion widgets show, whether the video-channel buttons show,
/// and whether the hidden cheat panel may be unlocked. Later instances, such as the menu's when it is entered again,
/// apply the stored answer without asking again.
/// </summary>
/// <remarks>
/// Nothing waits for the service: the request runs off the frame and the widgets stay hidden until it is known. A
/// failed, slow, oversized or unreadable answer leaves every switch off with one line in the log, and no address
/// set asks nobody. The request belongs to the run rather than to the scene that started it, so an answer that
/// comes after that scene was left still switches the widgets of the scene shown then, and of every later one.
/// The address is never logged: it may carry a token.
/// </remarks>
public sealed class Fernbox : Component
{
    public const string SERVER_ERROR = "<color=red>Ошибка сервера Fernbox</color>";
    public const string BUNDLE_NOT_FOUND = "<color=red>Ошибка Fernbox: бандл не найден!</color>";
    public const string NOT_ASKED_AGAIN = "<color=green>Не обращаемся к серверу Fernbox повторно</color>";

    /// <summary>Logged instead of asking when the address would reach the service over a line anyone could answer on.</summary>
    public const string UNSAFE_ADDRESS = "Fernbox: the switch service is asked only over https (plain http only on this machine); every switch stays off.";

    /// <summary>An answer's body marked as the service's own refusal.</summary>
    const string ErrorMark = "error";

    static readonly ProcessLocal<FernboxState> process = new(() => new FernboxState());

    // Three parts with dots between, each a lowercase letter and then at least one more letter, digit or underscore.
    static readonly Regex BundlePattern = new(@"[a-z]\w+\.[a-z]\w+\.[a-z]\w+", RegexOptions.ECMAScript);

    /// <summary>The cross-promotion widgets, shown while the "crosspromo" switch is above 0.</summary>
    public GameObject?[] crosspromo = [];

    /// <summary>The video-channel buttons, shown while the "youtube" switch is above 0.</summary>
    public GameObject?[] youtube = [];

    /// <summary>The request in progress, on the instance that asked.</summary>
    public WebRequest? www;

    /// <summary>The switch service's address (a setting).</summary>
    public string url = "";

    /// <summary>The body of the last answer.</summary>
    public string json = "";

    /// <summary>This instance is to ask the service: the run's first one.</summary>
    public bool firstInit = true;

    /// <summary>Seconds the service has to answer (a setting).</summary>
    public float timeoutSeconds = 5f;

    bool started;

    /// <summary>The cheat panel may be unlocked.</summary>
    public static bool cheats
    {
        get => process.Value.cheats;
        set => process.Value.cheats = value;
    }

    /// <summary>-1 an instance was created, 0 a request is in flight, 1 the switches were applied.</summary>
    public static int status
    {
        get => process.Value.status;
        set => process.Value.status = value;
    }

    /// <summary>The switches of this run; made by the run's first instance.</summary>
    public static MainParams? mainParams
    {
        get => process.Value.mainParams;
        set => process.Value.mainParams = value;
    }

    /// <summary>The video-channel switch is exactly 1.</summary>
    public static bool isYoutubeStatus => mainParams is { youtube: 1 };

    /// <summary>The cross-promotion switch is exactly 1.</summary>
    public static bool isCrosspromoStatus => mainParams is { crosspromo: 1 };

    /// <summary>Reads <see cref="json"/> into <see cref="mainParams"/>.</summary>
    /// <exception cref="FormatException">The text is not a JSON object of the switches' form.</exception>
    public void Parse()
    {
        var read = JsonRecord.Read<MainParams>(json);
        read.FillMissingTexts();
        mainParams = read;
    }

    /// <summary>Sets the cheat flag and this instance's widgets from <see cref="mainParams"/>, and logs them.</summary>
    public void SetParams()
    {
        var switches = mainParams ??= new MainParams();
        cheats = switches.cheats > 0;
        ActivateObjects(switches.crosspromo > 0, switches.youtube > 0);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"<color=yellow>Fernbox: cross={switches.crosspromo}, youtube={switches.youtube}, cheats={switches.cheats}</color>"));
        status = 1;
    }

    /// <summary>Shows or hides every present widget of <see cref="crosspromo"/> and of <see cref="youtube"/>.</summary>
    public void ActivateObjects(bool bcrosspromo, bool byoutube)
    {
        Show(crosspromo, bcrosspromo);
        Show(youtube, byoutube);
    }

    /// <summary>Whether <paramref name="id"/> is a package identifier of three dotted parts (com.example.game).</summary>
    public static bool isCorrectBundle(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return false;
        var match = BundlePattern.Match(id);
        return match.Success && match.Value == id;
    }

    protected override void Awake()
    {
        // Off until the switches are known.
        ActivateObjects(false, false);
        status = -1;
        if (mainParams is not null)
            firstInit = false;
        else
            mainParams = new MainParams();
    }

    protected override void Start()
    {
        started = true;
        if (!firstInit)
        {
            Log.Info(NOT_ASKED_AGAIN);
            SetParams();
            return;
        }
        status = 0;
        if (url.Length == 0)
        {
            SetParams();
            return;
        }
        if (!MayAsk(url))
        {
            Log.Warning(UNSAFE_ADDRESS);
            SetParams();
            return;
        }
        www = Application.Web.Get(url, TimeSpan.FromSeconds(timeoutSeconds));
        // Owned by the run, not by this component, so leaving the scene does not lose the answer.
        EngineRuntime.Current.Routines.Start(null, Receive(www));
    }

    // The run's first instance gone before its first frame (its scene replaced at once) has asked no one: the next one asks.
    protected override void OnDestroy()
    {
        if (firstInit && !started)
            mainParams = null;
    }

    IEnumerator<object?> Receive(WebRequest request)
    {
        yield return request;
        www = null;
        if (request.Error is not null)
        {
            Log.Warning(SERVER_ERROR);
        }
        else
        {
            json = request.Text;
            if (json.Contains(ErrorMark, StringComparison.Ordinal))
            {
                Log.Warning(BUNDLE_NOT_FOUND);
                mainParams = new MainParams();
            }
            else
            {
                try
                {
                    Parse();
                }
                catch (FormatException unreadable)
                {
                    Log.Warning($"Fernbox: the answer is not a readable switch document, so every switch stays off. {unreadable.Message}");
                    mainParams = new MainParams();
                }
            }
        }
        ApplyToLiveInstances();
    }

    // The instances of the scene shown now; with none, the run's switches are still set for the panels that read them.
    void ApplyToLiveInstances()
    {
        var live = new List<Fernbox>();
        GameObject.FindAll(live);
        if (live.Count == 0)
            live.Add(this);
        foreach (var instance in live)
            instance.SetParams();
    }

    // Only a line no one else can answer on: https anywhere, plain http to this machine (a local test service).
    static bool MayAsk(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) &&
        (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    static void Show(GameObject?[] widgets, bool shown)
    {
        for (int i = 0; i < widgets.Length; i++)
            if (widgets[i] is { IsDestroyed: false } widget)
                widget.SetActive(shown);
    }
}
