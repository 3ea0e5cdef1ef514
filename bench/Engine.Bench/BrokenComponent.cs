/// <summary>A component whose update throws every frame, a few calls deep, as a real fault would.</summary>
sealed class BrokenComponent : Component
{
    protected override void Update() => Step(3);

    void Step(int depth)
    {
        if (depth == 0)
            throw new InvalidOperationException($"{GameObject.Name} is broken");
        Step(depth - 1);
    }
}
