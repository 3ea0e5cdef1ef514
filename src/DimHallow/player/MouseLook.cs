/// <summary>Turns the body and tilts the head while a finger drags across the screen.</summary>
/// <remarks>The angles are absolute offsets from the pose at the start of the drag, so a new touch continues from the current pose.</remarks>
public sealed class MouseLook : Component
{
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public Vector2 mOld;
    public Vector2 mNew;
    public Vector2 mDv;
    public bool onMouse;
    public float sizeW;
    public float sizeH;
    public float oldXr;
    public float oldYr;
    public int fingerID;
    public bool isOn;
    public Transform? trX;
    public Transform? trY;

    /// <summary>Switches looking on or off; any drag in progress is dropped.</summary>
    public void SetOn(bool on)
    {
        isOn = on;
        mDv = Vector2.Zero;
        onMouse = false;
    }

    protected override void Start()
    {
        sizeW = Input.ScreenWidth;
        sizeH = Input.ScreenHeight;
    }

    protected override void LateUpdate()
    {
        if (!isOn || trX is null || trY is null)
            return;
        if (onMouse)
            FollowDrag(trX, trY);
        else
            BeginDrag(trX, trY);
    }

    void FollowDrag(Transform yaw, Transform pitch)
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId != fingerID)
                continue;
            mOld = touch.Position;
            mDv = new Vector2(-(touch.Position.X - mNew.X) / sizeW, (touch.Position.Y - mNew.Y) / sizeH);
            yaw.Rotation = Euler.ToQuaternion(0f, oldXr - sensitivityX * mDv.X, 0f);
            pitch.LocalEulerAngles = new Vector3(oldYr - sensitivityY * mDv.Y, 0f, 0f);
            return;
        }
        mDv = Vector2.Zero;
        onMouse = false;
    }

    void BeginDrag(Transform yaw, Transform pitch)
    {
        int count = Input.TouchCount;
        // When several touches begin in one frame, the last one wins.
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
                continue;
            onMouse = true;
            mNew = touch.Position;
            oldXr = yaw.LocalEulerAngles.Y;
            oldYr = pitch.LocalEulerAngles.X;
            fingerID = touch.FingerId;
        }
    }
}
