using System.Numerics;

namespace Engine;

/// <summary>The raw reports of an input source and how the engine turns them into this frame's state.</summary>
public sealed partial class InputState
{
    static readonly int KeySlots = (int)Enum.GetValues<Key>().Max() + 1;

    readonly bool[] keyDown = new bool[KeySlots];
    readonly bool[] keyWasDown = new bool[KeySlots];
    Touch[] touches = new Touch[8];
    bool[] touchOverUi = new bool[8];
    int touchCount;
    RawTouch[] reports = new RawTouch[8];
    int reportCount;
    Vector2 gamepadStick;
    Vector2 analogAxes;
    float scroll;
    Vector2 lookDelta;
    bool captureAsked;
    bool backReported;
    bool hadFocus = true;

    struct RawTouch
    {
        public int FingerId;
        public Vector2 Position;
        public bool Matched;
    }

    /// <summary>Reports that <paramref name="key"/> is down (or up) now. Keys not reported in a frame are up.</summary>
    public void SetKey(Key key, bool down)
    {
        if (InRange(key) && key != Key.None)
            keyDown[(int)key] = down;
    }

    /// <summary>Reports the mouse: its position in pixels (origin bottom-left) and whether the left button is down, which makes it touch 0.</summary>
    public void SetMouse(Vector2 position, bool leftButtonDown)
    {
        PointerPosition = position;
        if (leftButtonDown)
            SetTouch(PrimaryFingerId, position);
    }

    /// <summary>Reports that finger <paramref name="fingerId"/> is on the screen at <paramref name="position"/>. Fingers not reported in a frame have lifted.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        for (int i = 0; i < reportCount; i++)
        {
            if (reports[i].FingerId == fingerId)
            {
                reports[i].Position = position;
                return;
            }
        }
        if (reportCount == reports.Length)
            Array.Resize(ref reports, reports.Length * 2);
        reports[reportCount++] = new RawTouch { FingerId = fingerId, Position = position };
    }

    /// <summary>Reports the gamepad's left stick, each axis in [−1, 1] (y up); the dead zone is applied here.</summary>
    public void SetGamepadStick(Vector2 stick) => gamepadStick = Sanitize(stick);

    /// <summary>Reports analog movement already shaped by its source (scripts), added to the axes without a dead zone.</summary>
    public void SetAnalogAxes(Vector2 axes) => analogAxes = Sanitize(axes);

    /// <summary>Reports wheel movement in notches; positive turns away from the user.</summary>
    public void AddScroll(float notches)
    {
        if (float.IsFinite(notches))
            scroll += notches;
    }

    /// <summary>Reports motion of the captured pointer in pixels (x right, y up); ignored unless <see cref="IsPointerCaptured"/> is reported too.</summary>
    public void AddLookDelta(Vector2 pixels)
    {
        if (float.IsFinite(pixels.X) && float.IsFinite(pixels.Y))
            lookDelta += pixels;
    }

    /// <summary>Reports the platform's back request (a back button) for this frame.</summary>
    public void RequestBack() => backReported = true;

    /// <summary>One frame of input: opens the report, lets the source fill it and derives the state.</summary>
    internal void Update(IInputSource? source, float unscaledSeconds)
    {
        BeginReport();
        source?.Poll(this, unscaledSeconds);
        Resolve();
    }

    /// <summary>The interface took the touch at <paramref name="index"/> when it began.</summary>
    internal void MarkOverUi(int index) => touchOverUi[index] = true;

    void BeginReport()
    {
        Array.Copy(keyDown, keyWasDown, KeySlots);
        Array.Clear(keyDown);
        BeginButtonReport();
        int write = 0;
        for (int read = 0; read < touchCount; read++)
        {
            if (touches[read].IsFinished)
                continue;
            touches[write] = touches[read];
            touchOverUi[write] = touchOverUi[read];
            write++;
        }
        touchCount = write;
        reportCount = 0;
        gamepadStick = Vector2.Zero;
        analogAxes = Vector2.Zero;
        scroll = 0;
        lookDelta = Vector2.Zero;
        PointerCaptureRequested = captureAsked;
        captureAsked = false;
        IsPointerCaptured = false;
        backReported = false;
        hadFocus = HasFocus;
    }

    void Resolve()
    {
        FocusLost = hadFocus && !HasFocus;
        if (!HasFocus)
        {
            Array.Clear(keyDown);
            Array.Clear(buttonDown);
            reportCount = 0;
            IsPointerCaptured = false;
        }
        if (!IsPointerCaptured)
            lookDelta = Vector2.Zero;

        for (int i = 0; i < touchCount; i++)
        {
            var touch = touches[i];
            int r = IndexOfReport(touch.FingerId);
            if (r < 0)
            {
                var phase = FocusLost ? TouchPhase.Canceled : TouchPhase.Ended;
                touches[i] = touch with { DeltaPosition = Vector2.Zero, Phase = phase };
                continue;
            }
            reports[r].Matched = true;
            var position = reports[r].Position;
            var moved = position != touch.Position;
            touches[i] = new Touch(touch.FingerId, position, position - touch.Position, moved ? TouchPhase.Moved : TouchPhase.Stationary);
        }
        for (int r = 0; r < reportCount; r++)
        {
            if (reports[r].Matched)
                continue;
            if (touchCount == touches.Length)
            {
                Array.Resize(ref touches, touches.Length * 2);
                Array.Resize(ref touchOverUi, touchOverUi.Length * 2);
            }
            touches[touchCount] = new Touch(reports[r].FingerId, reports[r].Position, Vector2.Zero, TouchPhase.Began);
            touchOverUi[touchCount] = false;
            touchCount++;
        }

        int primary = IndexOfTouch(PrimaryFingerId);
        if (primary >= 0)
        {
            var touch = touches[primary];
            PointerPosition = touch.Position;
            WasPointerPressed = touch.Phase == TouchPhase.Began;
            WasPointerReleased = touch.IsFinished;
            IsPointerHeld = !touch.IsFinished;
        }
        else
        {
            WasPointerPressed = WasPointerReleased = IsPointerHeld = false;
        }
    }

    int IndexOfReport(int fingerId)
    {
        for (int i = 0; i < reportCount; i++)
            if (reports[i].FingerId == fingerId)
                return i;
        return -1;
    }

    static Vector2 Sanitize(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : Vector2.Zero;
}
