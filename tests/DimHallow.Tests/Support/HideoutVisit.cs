namespace DimHallow.Tests.Support;

/// <summary>Takes the player of a level to hideouts and in and out of them through the hide and come-out buttons.</summary>
sealed class HideoutVisit
{
    /// <summary>Longer than any way in or out takes.</summary>
    const float PathSeconds = 5f;

    readonly TestLevel level;

    public HideoutVisit(TestLevel level) => this.level = level;

    /// <summary>The level, booted with the found-hideout hint already seen, so that no hint stops the time.</summary>
    public static TestLevel StartLevel(int seed = 1, bool monsters = true) =>
        TestLevel.Start(new() { Seed = seed, Monsters = monsters, Stored = [(StoredKeys.TFoundHideout.Name, 1)] });

    public NavMeshAgent Agent => level.Movement.m_Agent!;

    public NavMeshObstacle Obstacle => level.Player.GetComponent<NavMeshObstacle>()!;

    public Transform Camera => level.Game.Runtime.Rendering.MainCamera!.Transform;

    public static Collider VolumeOf(HideoutScript hideout) =>
        hideout.GameObject.GetComponentsInChildren<Collider>().First(c => c.Tag == "Hideout");

    /// <summary>The hideout's way points under <paramref name="route"/>, in order.</summary>
    public static HideoutPoint[] Points(Transform? route) =>
        route is null ? [] : route.Children.Select(c => c.GetComponent<HideoutPoint>()!).ToArray();

    /// <summary>The leaves the hideout's way in swings.</summary>
    public static Transform[] Leaves(HideoutScript hideout) =>
        Points(hideout.routeIn).Where(p => p.hasCorrespondingDoor).Select(p => p.correspondingDoor!).Distinct().ToArray();

    /// <summary>Puts the player in the middle of the hideout's volume on its floor and waits for the hide button.</summary>
    public void StandAt(HideoutScript hideout)
    {
        var volume = VolumeOf(hideout);
        Assert.True(Agent.Warp(volume.Bounds.Center with { Y = hideout.Transform.Position.Y }));
        Assert.True(level.RunUntil(() => level.Triggers.currentHideout == volume && TestLevel.Shown(level.Ui.hideBtn), 1f),
            $"the hide button did not show at {hideout.GameObject.Name} {hideout.Transform.Position}");
    }

    /// <summary>Presses the hide button and runs the way in.</summary>
    public void Hide()
    {
        Assert.True(level.Game.Press("HideButton"));
        Assert.True(level.RunUntil(() => TestLevel.Shown(level.Ui.revealBtn), PathSeconds), "the come-out button never showed");
    }

    /// <summary>Presses the come-out button and runs the way out.</summary>
    public void Reveal()
    {
        Assert.True(level.Game.Press("RevealButton"));
        Assert.True(level.RunUntil(() => Agent.Enabled, PathSeconds), "the player never got the body back");
    }

    /// <summary>Clicks the interface object named <paramref name="button"/> and runs single frames until <paramref name="done"/> holds.</summary>
    public void ClickUntil(string button, Func<bool> done)
    {
        var target = (RectTransform)level.Game.FindObject(button)!.Transform;
        level.Game.Runtime.Ui.UpdateLayout();
        level.Game.Input.Click(target);
        Assert.True(level.RunUntil(done, 0.2f), $"clicking {button} did not take");
    }

    /// <summary>Turns the body by <paramref name="degrees"/> (right positive) with a drag across the look area.</summary>
    public void Turn(float degrees)
    {
        var look = level.Look;
        var from = level.LookPoint();
        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        level.Game.TouchMove(0, from + new Vector2(degrees / look.sensitivityX * look.sizeW, 0f));
        level.Game.Frames(1);
        level.Game.TouchUp(0);
        level.Game.Frames(2);
    }
}
