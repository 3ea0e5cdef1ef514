/// <summary>Keeps the player's camera at the field of view the player chose, following a change at once.</summary>
public sealed class FieldOfViewSetting : Component
{
    public Camera? view;

    protected override void Awake() => LateUpdate();

    protected override void LateUpdate()
    {
        if (view is not null)
            view.FieldOfView = PlayerSettings.Current.FieldOfView;
    }
}
