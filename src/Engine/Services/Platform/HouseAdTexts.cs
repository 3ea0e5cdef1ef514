namespace Engine;

/// <summary>The texts of the house adverts and their buttons; "{product}" in a message stands for the product's name.</summary>
public sealed record HouseAdTexts(string Interstitial, string Close, string Rewarded, string Skip, string Ended, string Collect)
{
    /// <summary>The texts in English, for a host that gives none.</summary>
    public static HouseAdTexts English { get; } = new(
        "{product}: thank you for playing. Tell a friend who likes a good fright.",
        "Close",
        "{product}: a short word from the house while the video plays. Your reward comes at its end.",
        "Skip",
        "The video has ended. Thank you for watching.",
        "Collect");
}
