namespace QIRAPI;

public static partial class Dialogs
{
    /// <summary>The rate-the-app prompt: set up once with the store page, then shown on demand, whatever its conditions.</summary>
    public static class RateApp
    {
        // The keys of the prompt's texts.
        public const string TITLE = "RATE_TITLE";
        public const string MESSAGE = "RATE_MESSAGE";
        public const string RATE = "RATE_RATE";
        public const string LATER = "RATE_LATER";

        static readonly ProcessLocal<bool> inited = new();

        /// <summary><see cref="Init"/> has run in this run.</summary>
        public static bool isInited => inited.Value;

        /// <summary>
        /// Sets the prompt up to show at once whenever asked (no waits, no counts, no connection needed), with the
        /// framework's texts in the player's language and no reject button, and readies it with <paramref name="rateLink"/>, the store page.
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
            prompt.Texts = new RatePromptTexts(Texts.Get(TITLE), Texts.Get(MESSAGE), Texts.Get(RATE), Texts.Get(LATER), RejectButton: null);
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
