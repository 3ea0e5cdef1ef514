/// <summary>A label that shows its texts in turn, one every <see cref="delta"/> seconds of real time, so it moves while the game is paused.</summary>
public sealed class LoadingAnim : Component
{
    public float delta = 0.5f;
    public string[] texts = [];
    public float nextTime;
    public int i;
    public Label? txt;

    protected override void Awake()
    {
        txt = GetComponent<Label>();
        Show();
        nextTime = Now + delta;
    }

    protected override void Update()
    {
        if (nextTime >= Now || texts.Length == 0)
            return;
        i = (i + 1) % texts.Length;
        Show();
        nextTime = Now + delta;
    }

    void Show()
    {
        if (txt is not null && i < texts.Length)
            txt.Text = texts[i];
    }

    static float Now => (float)Time.UnscaledTimeSinceStart;
}
