namespace DimHallow.Tests.Support;

/// <summary>The level's interface: hints, the booster row, keys pressed and buttons clicked.</summary>
sealed partial class TestLevel
{
    public TutorialManager Tutorial => Get<TutorialManager>();
    public UIBoosters BoosterRow => Get<UIBoosters>();

    /// <summary>Presses <paramref name="key"/> and runs the frame after it too.</summary>
    public void Key(Key key)
    {
        Game.PressKey(key);
        Game.Frames(1);
    }

    /// <summary>Closes the hint on screen, if any, with its button.</summary>
    public void CloseHints()
    {
        if (Tutorial.isShown is { ActiveInHierarchy: true } hint)
            Assert.True(Game.Press(hint.Name + "Close"));
    }

    /// <summary>Counts the clicks <paramref name="button"/>'s handlers receive from now on.</summary>
    public Func<int> CountClicks(string button)
    {
        Game.Runtime.MakeCurrent();
        int clicks = 0;
        FindButton(button).OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>The button on the object named <paramref name="name"/>, shown or not.</summary>
    public Button FindButton(string name) => InHud<Button>().First(b => b.Name == name);

    /// <summary>Every <typeparamref name="T"/> of the interface, shown or not.</summary>
    public T[] InHud<T>() where T : class
    {
        Game.Runtime.MakeCurrent();
        return Ui.GameObject.GetComponentsInChildren<T>(includeInactive: true);
    }

    /// <summary>A point of the screen where a touch lands on the look area.</summary>
    public Vector2 LookPoint()
    {
        var area = Game.FindObject("LookArea") ?? throw new InvalidOperationException("The interface has no look area.");
        var bounds = ((RectTransform)area.Transform).ScreenQuad.Bounds;
        Game.Runtime.Ui.UpdateLayout();
        for (float fy = 0.5f; fy < 0.95f; fy += 0.05f)
            for (float fx = 0.5f; fx < 0.95f; fx += 0.05f)
            {
                var point = new Vector2(bounds.X + bounds.Width * fx, bounds.Y + bounds.Height * fy);
                if (Game.Runtime.Ui.Raycast(point)?.GameObject == area)
                    return point;
            }
        throw new InvalidOperationException("The look area is covered everywhere.");
    }
}
