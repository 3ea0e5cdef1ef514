/// <summary>
/// Assembles the menu scene. Until the real menu exists: the title and one button that enters the house.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = new Color(0.04f, 0.03f, 0.035f);
        camera.AddComponent<AudioListener>();

        var canvas = SceneUi.Canvas("Menu").Transform;
        var title = SceneUi.Element("Title", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(900, 120));
        SceneUi.Text(title, "Dim Hallow", 96, new Color(0.85f, 0.78f, 0.66f));
        title.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(4f, -4f);

        var play = SceneUi.Element("PlayButton", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(360, 84));
        play.GameObject.AddComponent<Image>().Color = new Color(0.32f, 0.12f, 0.1f);
        play.GameObject.AddComponent<Button>().OnClick.AddListener(() => Scenes.LoadScene(GameScenes.Game));
        var label = SceneUi.Element("Label", play, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 84));
        SceneUi.Text(label, "Enter the house", 34, new Color(0.93f, 0.86f, 0.74f));
    }
}
