using System.Globalization;

namespace QIRScripts;

/// <summary>
/// The rewarded-video button: shows the reward of its ad table entry on its label, checks the connection when
/// pressed, and runs its reward actions once when the bus reports the video watched ("reward_shown"). It listens
/// only between <see cref="EnableEvents"/> and the first of "reward_shown", "reward_canceled" and its deactivation.
/// </summary>
/// <remarks>The video itself is shown by whoever is bound to the press after this button (<see cref="RewardedVideoOffer"/>).</remarks>
public sealed class QIRHZbtnReward : Component
{
    /// <summary>The placeholder of <see cref="TextErn"/> that stands for the reward.</summary>
    public const string AMOUNT = "%V%";

    public QIRHZbtnReward() => onShow = new UiEvent(this);

    /// <summary>The button's label.</summary>
    public Label? text;

    /// <summary>Waiting for its first frame.</summary>
    public bool loading = true;

    /// <summary>The label, with <see cref="AMOUNT"/> standing for the reward.</summary>
    public string TextErn = "";

    /// <summary>The label while loading.</summary>
    public string TextLoading = "Loading...";

    /// <summary>Which entry of the ad table pays: "reward" + this.</summary>
    public int rewardType;

    /// <summary>The reward actions, run once for each video watched to its end.</summary>
    public readonly UiEvent onShow;

    protected override void Start() => EndLoading();

    protected override void OnDisable() => DisableEvents();

    /// <summary>Ends loading and shows the reward on the label.</summary>
    public void EndLoading()
    {
        loading = false;
        if (text is null || string.IsNullOrEmpty(TextErn))
            return;
        int amount = (int)QIRHZinit.GetDelay("reward" + rewardType.ToString(CultureInfo.InvariantCulture));
        text.Text = TextErn.Replace(AMOUNT, amount >= 1 ? amount.ToString(CultureInfo.InvariantCulture) : "", StringComparison.Ordinal);
    }

    /// <summary>Listens for the end of the video: once, however often it is called.</summary>
    public void EnableEvents()
    {
        DisableEvents();
        QIREventManager.AddEventListener(QIREvent.REWARD_SHOWN, OnShowInvoke);
        QIREventManager.AddEventListener(QIREvent.REWARD_CANCELED, DisableEvents);
    }

    public void DisableEvents()
    {
        QIREventManager.RemoveEventListener(QIREvent.REWARD_SHOWN, OnShowInvoke);
        QIREventManager.RemoveEventListener(QIREvent.REWARD_CANCELED, DisableEvents);
    }

    /// <summary>Stops listening, then pays: one video, one reward.</summary>
    public void OnShowInvoke()
    {
        DisableEvents();
        onShow.Invoke();
    }

    /// <summary>Without a connection, says so; with one, nothing more happens here.</summary>
    public void ShowRewardedVideo()
    {
        if (!QIRAPI.Network.IsConnected())
            QIRAPI.Dialogs.NoInternetAccessWarning();
    }
}
