namespace QIRScripts;

/// <summary>The names of the framework's events on <see cref="QIREventManager"/>. Events carry no payload.</summary>
public static class QIREvent
{
    /// <summary>A shop slot found the player's money short of a price.</summary>
    public const string NO_MONEY = "no_money";

    public const string CLOUD_LOAD_START = "cloud_load_start";

    /// <summary>The ad configuration is loaded (<see cref="QIRHZinit.isLoaded"/>).</summary>
    public const string CLOUD_LOADED = "cloud_loaded";

    /// <summary>A character was bought or a skill upgraded.</summary>
    public const string BUY = "buy";

    /// <summary>A shown text may have changed: a variable, the language or a shop page did.</summary>
    public const string UPDATE_GUI = "update_gui";

    public const string REWARD_SHOWN = "reward_shown";

    public const string REWARD_CANCELED = "reward_canceled";
}
