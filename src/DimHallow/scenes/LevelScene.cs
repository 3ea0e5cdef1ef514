/// <summary>Assembles the level scene.</summary>
public static class LevelScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
