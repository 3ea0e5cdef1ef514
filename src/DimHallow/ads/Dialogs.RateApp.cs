namespace QIRAPI;

public static partial class Dialogs
{
    /// <summary>The rate-the-app prompt: set up once with the store page, then shown on demand, whatever its conditions.</summary>
    public static class RateApp
    {
        public const string TITLE = "Like the game?";
        public const string MESSAGE = "Take a moment to rate us!";
        public const string RATE = "Rate";
        public const string LATER = "Later";

        static readonly ProcessLocal<bool> inited = new();

        /// <summary><see cref="Init"/> has run in this run.</summary>
        public static bool isInited => inited.Value;

        /// <summary>
        /// Sets the prompt up to show at once whenever asked (no waits, no counts, no connection needed), with the
        /// framework's texts and no reject button, and readies it with <paramref name="rateLink"/>, the store page.
        /// </summary>
        public static void Init(string? rateLink)
        {
            var runtime = EngineRuntime.Current;
            var prompt = runtime.Platform.RatePrompt;
            prompt.DebugMode = false;
            prompt.Conditions = new RatePromptConditions
            {
                MinCustomEvents = 0,
                DelayAfterInstallSeconds = 0f,
                DelayAfterLaunchSeconds = 0f,
                PostponeCooldownSeconds = 0f,
                MinUses = 0,
                RequireInternet = false,
            };
            prompt.Texts = new RatePromptTexts(TITLE, MESSAGE, RATE, LATER, RejectButton: null);
            prompt.UseSystemReview = runtime.App.Platform == RuntimePlatform.IPhonePlayer;
            prompt.Initialize(rateLink ?? "");
            inited.Value = true;
        }

        /// <summary>Shows the prompt now, bypassing its conditions, once <see cref="Init"/> has run; before that, nothing.</summary>
        public static void Show()
        {
            if (isInited)
                EngineRuntime.Current.Platform.RatePrompt.ForceShow();
        }
    }
}
