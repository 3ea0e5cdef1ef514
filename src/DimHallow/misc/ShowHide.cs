/// <summary>
/// Shows a pair of buttons exactly while some panel of a group is shown, and hides them otherwise. Nothing is
/// touched on a frame where they already agree, so the buttons' own activation runs only on a change.
/// </summary>
public sealed class ShowHide : Component
{
    /// <summary>The group of panels; an empty entry counts as hidden.</summary>
    public GameObject?[] menu = [];

    public GameObject? btn1;
    public GameObject? btn2;

    bool b;

    protected override void Update()
    {
        b = false;
        for (int i = 0; i < menu.Length; i++)
        {
            if (menu[i] is { IsDestroyed: false, ActiveSelf: true })
            {
                b = true;
                break;
            }
        }
        Follow(btn1, b);
        Follow(btn2, b);
    }

    static void Follow(GameObject? button, bool shown)
    {
        if (button is { IsDestroyed: false } && button.ActiveSelf != shown)
            button.SetActive(shown);
    }
}
