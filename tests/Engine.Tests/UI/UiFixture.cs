namespace Engine.Tests.UI;

/// <summary>
/// A live scene with scripted input and one canvas at the reference resolution, so canvas units are
/// screen pixels (1280 × 720, origin bottom-left, centre at 640, 360).
/// </summary>
sealed class UiFixture : IDisposable
{
    public static readonly Vector2 ScreenCenter = new(640, 360);

    public UiFixture()
    {
        Input = new ScriptedInput();
        Test = new TestRuntime(input: Input);
        Test.LoadScene("UI", _ => { });
        Canvas = AddCanvas("Canvas");
    }

    public ScriptedInput Input { get; }
    public TestRuntime Test { get; }
    public EngineRuntime Runtime => Test.Runtime;
    public UiSystem Ui => Runtime.Ui;
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = GameObject.CreateUi(name, null).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre with its pivot at its own centre, <paramref name="offset"/> from there.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateUi(name, parent).Transform;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A button with an image, centred at <paramref name="screen"/>, that writes its name into <paramref name="clicks"/>.</summary>
    public Button Button(string name, Vector2 screen, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var element = Element(name, parent ?? Root, screen - ScreenCenter, size);
        element.GameObject.AddComponent<Image>();
        var button = element.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Clicks at a screen point and runs the two frames of the press and the release.</summary>
    public void Click(Vector2 screen)
    {
        Input.Click(screen);
        Test.Frames(2);
    }

    public void Frames(int count) => Test.Frames(count);

    public void Dispose() => Test.Dispose();
}

static class UiTestExtensions
{
    public static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
