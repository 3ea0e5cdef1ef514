namespace Engine;

/// <summary>The texts of a rate prompt; a null <see cref="RejectButton"/> means the prompt has no reject button.</summary>
public sealed record RatePromptTexts(string Title, string Message, string RateButton, string PostponeButton, string? RejectButton = null);
