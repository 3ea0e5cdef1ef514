using QIRScripts;

/// <summary>
/// Shows the rewarded video that the reward button (<see cref="QIRHZbtnReward"/>) waits for, and tells the bus how
/// it ended: "reward_shown" once it was watched to its end, "reward_canceled" when it was closed before, or when
/// none is ready. A note tells the player each outcome; without a connection the button's notice says it already.
/// </summary>
public sealed class RewardedVideoOffer : Component
{
    /// <summary>The button that pays.</summary>
    public QIRHZbtnReward? button;

    /// <summary>Where the outcome is told; it fades out by itself.</summary>
    public Label? note;

    // The keys of the notes' texts.
    public string paidText = "";
    public string notWatchedText = "";
    public string noVideoText = "";

    /// <summary>The press after the button's own: shows a video when one is ready.</summary>
    public void Play()
    {
        if (!QIRAPI.Network.IsConnected())
            return;
        var ads = EngineRuntime.Current.Platform.Ads;
        if (!ads.IsRewardedLoaded)
        {
            Tell(noVideoText);
            return;
        }
        button?.EnableEvents();
        ads.ShowRewardedVideo(Watched, Closed);
    }

    void Watched()
    {
        QIREventManager.TriggerEvent(QIREvent.REWARD_SHOWN);
        Tell(paidText);
    }

    void Closed()
    {
        QIREventManager.TriggerEvent(QIREvent.REWARD_CANCELED);
        Tell(notWatchedText);
    }

    // The video may end after the menu was left, with the note gone.
    void Tell(string key)
    {
        if (note is not { IsDestroyed: false })
            return;
        note.Text = Texts.Get(key);
        // Shown afresh, so its fade starts over.
        note.GameObject.SetActive(false);
        note.GameObject.SetActive(true);
    }
}
