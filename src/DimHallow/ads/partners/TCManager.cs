/// <summary>Runs the game's own Android routine (<see cref="TCPlugin"/>) on its first frame, every time it starts.</summary>
public sealed class TCManager : Component
{
    protected override void Start() => TCPlugin.Init();
}
