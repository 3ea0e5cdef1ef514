/// <summary>Loads the scenes of the build one after another, from the last back to the first.</summary>
public sealed class SceneSwaper : Component
{
    int curScene;

    protected override void Awake() => curScene = Scenes.ActiveSceneIndex;

    /// <summary>Loads the next scene of the build, or the first after the last.</summary>
    public void NextScene()
    {
        int next = curScene + 1 > Scenes.SceneCount - 1 ? 0 : curScene + 1;
        // Every load starts on running time, whatever froze it here.
        Time.TimeScale = 1f;
        Scenes.LoadScene(next);
    }
}
