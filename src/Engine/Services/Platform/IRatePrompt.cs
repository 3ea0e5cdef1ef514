namespace Engine;

/// <summary>The rate-the-app prompt: set it up (conditions, texts, settings), initialise it with a store address, show it.</summary>
public interface IRatePrompt
{
    RatePromptConditions Conditions { get; set; }

    RatePromptTexts Texts { get; set; }

    bool DebugMode { get; set; }

    /// <summary>Use the system's in-app review request where the platform has one.</summary>
    bool UseSystemReview { get; set; }

    bool IsInitialized { get; }

    /// <summary>The store page the rate button opens.</summary>
    string StoreAddress { get; }

    /// <summary>Readies the prompt with the current conditions, texts and settings.</summary>
    void Initialize(string storeAddress);

    /// <summary>Shows the prompt now, whatever the conditions; nothing before <see cref="Initialize"/>.</summary>
    void ForceShow();
}
