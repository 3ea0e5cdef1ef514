/// <summary>The daily reward's day indicator: one picture a day; the days do not advance, so it shows the first.</summary>
public sealed class DailyReward : Component
{
    public Image?[] dayImages = [];
    public Image? todayImage;
    public int currentDay;

    protected override void Start()
    {
        GetCurrentDay();
        if (todayImage is not null && dayImages.Length > 0 && dayImages[0] is { } first)
            todayImage.Sprite = first.Sprite;
    }

    public void GetCurrentDay() => currentDay = 0;
}
