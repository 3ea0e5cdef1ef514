/// <summary>
/// Lets the player drag the level grid sideways while a press lasts, when the levels outnumber the grid: the grid
/// follows the pointer smoothly and stops at <see cref="leftBorderX"/> on the left and at half the screen's width
/// on the right. It does not glide on after the release.
/// </summary>
public sealed class SwipePanelLevel : Component
{
    public float speed = 1f;
    public bool isOn;

    /// <summary>The lowest horizontal position of the panel, in screen pixels.</summary>
    public float leftBorderX;

    public Transform? tr;
    public Vector3 target;
    public Vector3 targetStart;
    public Vector3 posStart;
    public float px;

    protected override void Awake() => tr = Transform;

    /// <summary>A press on the panel began (true) or ended (false).</summary>
    public void SetActiveSwipe(bool on)
    {
        isOn = on;
        if (!on || tr is null)
            return;
        var pointer = Input.PointerPosition;
        targetStart = new Vector3(pointer.X, pointer.Y, 0f);
        posStart = tr.Position;
        px = posStart.X;
    }

    protected override void Update()
    {
        if (!isOn || tr is null)
            return;
        target = posStart + new Vector3(Input.PointerPosition.X - targetStart.X, 0f, 0f);
        px = MathUtil.Lerp(px, target.X, MathUtil.Clamp01(Time.DeltaTime * speed));
        var position = tr.Position;
        tr.Position = position with { X = px };
        float rightBorder = Input.ScreenWidth / 2;
        if (leftBorderX > tr.Position.X)
        {
            tr.Position = tr.Position with { X = leftBorderX };
            px = leftBorderX;
        }
        else if (tr.Position.X > rightBorder)
        {
            tr.Position = tr.Position with { X = rightBorder };
            px = rightBorder;
        }
    }
}
