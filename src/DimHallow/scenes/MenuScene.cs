/// <summary>Assembles the menu scene.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
