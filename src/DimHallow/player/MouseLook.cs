/// <summary>
/// Turns the body and tilts the head while a finger drags across the screen and, while the pointer is
/// captured, as the mouse moves. The tilt stops just short of straight up and down.
/// </summary>
/// <remarks>
/// A drag's angles are absolute offsets from the pose at its start, so a new touch continues from the
/// current pose. The captured mouse (and the gamepad's right stick, which the window reports as its
/// motion) turns the current pose by each frame's motion. The player's look sensitivity scales both,
/// and inverting the vertical look flips the tilt; both are read every frame, so a change applies at once.
/// </remarks>
public sealed class MouseLook : Component
{
    /// <summary>Farthest tilt up or down in degrees; past the vertical the view would turn upside down.</summary>
    public const float MaxPitch = 89f;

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

    /// <summary>Degrees of turn or tilt per pixel of captured mouse motion, at the middle look sensitivity.</summary>
    public float pointerSensitivity = 0.3f;

    /// <summary>The look area captures the pointer for looking: every control type but touch.</summary>
    public bool LooksWithPointer => PlayerSettings.Current.ControlType != ControlType.Touch;

    /// <summary>Switches looking by drag on or off; any drag in progress is dropped.</summary>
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
        if (trX is null || trY is null)
            return;
        var settings = PlayerSettings.Current;
        float scale = settings.LookScale;
        // Up looks up unless inverted: the tilt's sign.
        float tilt = settings.InvertY ? -scale : scale;
        if (isOn)
        {
            if (onMouse)
                FollowDrag(trX, trY, scale, tilt);
            else
                BeginDrag(trX, trY);
        }
        if (Input.IsPointerCaptured)
            TurnBy(Input.LookDelta, trX, trY, scale, tilt);
    }

    void FollowDrag(Transform yaw, Transform pitch, float scale, float tilt)
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId != fingerID)
                continue;
            mOld = touch.Position;
            mDv = new Vector2(-(touch.Position.X - mNew.X) / sizeW, (touch.Position.Y - mNew.Y) / sizeH);
            yaw.Rotation = Euler.ToQuaternion(0f, oldXr - scale * sensitivityX * mDv.X, 0f);
            pitch.LocalEulerAngles = new Vector3(ClampPitch(Signed(oldYr) - tilt * sensitivityY * mDv.Y), 0f, 0f);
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

    // Moving the mouse right turns right, moving it up tilts the view up.
    void TurnBy(Vector2 pixels, Transform yaw, Transform pitch, float scale, float tilt)
    {
        if (pixels == Vector2.Zero)
            return;
        yaw.Rotation = Euler.ToQuaternion(0f, yaw.LocalEulerAngles.Y + scale * pointerSensitivity * pixels.X, 0f);
        pitch.LocalEulerAngles = new Vector3(ClampPitch(Signed(pitch.LocalEulerAngles.X) - tilt * pointerSensitivity * pixels.Y), 0f, 0f);
    }

    static float ClampPitch(float degrees) => Math.Clamp(degrees, -MaxPitch, MaxPitch);

    // Angles read back lie in [0, 360); a tilt up is the part above 180.
    static float Signed(float degrees) => Euler.Wrap(degrees + 180f) - 180f;
}
